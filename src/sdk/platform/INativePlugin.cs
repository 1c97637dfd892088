namespace Hedgehold.Sdk;

/// <summary>The publisher's native plugin. A call that has an answer sends it later through <see cref="NativeMessages"/>.</summary>
public interface INativePlugin
{
    void log(string text);

    void toast(string text);

    /// <summary>Hands over the publisher's whole reply to a text request.</summary>
    void setLang(string reply);

    void switchFacebookAppId_Native(string appId);

    string getNetworkOperator_Native();

    string getNetworkCarrier_Native();

    string getAppVersionCode_Native();

    string getTimeZoneGMT_Native();

    /// <summary>Milliseconds since 1970, or 0 when unknown.</summary>
    long getAppInstallTime_Native();

    /// <summary>Answers with "CheckPLAYSuccess" or "CheckPLAYFailed".</summary>
    void checkGooglePlayBilling(string objectName);

    void signInSilently();

    void signOut();

    /// <summary>The plugin's own billing, or null when purchases only go through <see cref="Phone.Store"/>.</summary>
    INativeBilling? Billing { get; }
}

public interface INativeBilling
{
    void purcharseInit(string publicKey, string objectName);

    void getProductMetadata(string[] productIds, string publicKey);

    void purcharse(string productId, string userId, string publicKey);

    bool purchaseIsProcessing();
}
