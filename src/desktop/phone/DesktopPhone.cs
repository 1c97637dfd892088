using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>Gives the publisher's SDK a stand-in for each service that it expects of a phone.</summary>
static class DesktopPhone
{
    public static void Install()
    {
        Phone.Plugin = new DesktopPlugin();
        Phone.Device = new DesktopDevice();
        Phone.Store = new TestStore();
        Phone.Facebook = new TestFacebook();
        Phone.Google = new TestGoogleSignIn();
        Phone.CreateWebView = () => PhoneScreen.Create<WebView>("phone/web/view", PhoneLayer.Pages);
    }
}
