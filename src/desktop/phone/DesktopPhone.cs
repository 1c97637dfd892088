/*
 * Fills the static slots of Phone through which the SDK reaches a device, then registers the SDK
 * assembly's templates and puts SocialPage ahead of the system's link opener. Services are made
 * once here, while web views, alerts and choosers come from factories that make a new one for each
 * call.
 */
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
        Phone.Proxy = new DesktopProxy();
        Phone.Activity = new DesktopActivity();
        Phone.CreateAlertMessage = () => new DesktopAlert();
        Phone.CreateSocialWorker = () => new DesktopChooser();
        Phone.ScreenRecordHelper = new FrameRecorder();
        Phone.Ads = new TestAdNetwork();
        Phone.Push = new PushInbox();
        Phone.Pinger = new DesktopPinger();
        Phone.AppEvents = new LoggedAppEvents();
        Phone.Attribution = new LoggedAttribution();
        Phone.AppServices = new LoggedAppServices();
        Phone.EngineAnalytics = new LoggedEngineAnalytics();
        Templates.Register(typeof(Phone).Assembly);
        // The earlier opener is kept in a local first. Reading App.OpenUrl inside the lambda would
        // make it call itself without end.
        var system = App.OpenUrl;
        App.OpenUrl = url =>
        {
            if (!SocialPage.TryOpen(url)) system(url);
        };
    }
}
