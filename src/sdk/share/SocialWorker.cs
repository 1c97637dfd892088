/*
 * Wraps the phone's share plugin as a component: CreateChooser keeps the callback and opens the
 * chooser, and the plugin's answer comes back later as a number in text.
 */
namespace Hedgehold.Sdk;

/// <summary>
/// The plugin's number is cast to this, 0 to Success and 4 to Twitter, so the order must stay.
/// </summary>
public enum SocialWorkerResult { Success, NotAvailable, Error, Facebook, Twitter }

/// <summary>The plugin's share chooser.</summary>
public sealed class SocialWorker : Component
{
    readonly ISocialWorker worker = Phone.CreateSocialWorker();
    Action<SocialWorkerResult>? onResult;

    public void Init(string objectName) => worker.Init(objectName);

    public void CreateChooser(string appname, string appdesc, string[] links, string? imagePath, Action<SocialWorkerResult>? onResult)
    {
        // Stored before the chooser opens, so that even an immediate answer finds it.
        this.onResult = onResult;
        worker.createChooser(appname, appdesc, links, imagePath ?? "");
    }

    public void OtherShareVideo(string path) => worker.otherShareVideo(path);

    public void OtherShareImage(string path) => worker.otherShareImage(path);

    public void OnSocialWorkerResult(string text) => Once.Take(ref onResult)?.Invoke((SocialWorkerResult)int.Parse(text));
}
