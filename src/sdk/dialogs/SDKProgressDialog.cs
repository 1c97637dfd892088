namespace Hedgehold.Sdk;

/// <summary>The busy dialog of a purchase.</summary>
public sealed class SDKProgressDialog : Component
{
    /// <summary><paramref name="titleId"/> is a key of the SDK's texts.</summary>
    public void ShowProgressDialog(string titleId) => Phone.Proxy.showProgressDialog(titleId);

    public void DismissProgressDialog() => Phone.Proxy.dismissProgressDialog();
}
