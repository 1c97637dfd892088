/*
 * Starts and stops screen recordings and takes screenshots by way of the plugin, on a node that
 * outlives scene changes. Each static request stores its callback and calls the plugin, and the
 * public handlers receive the outcome as text and pass it on. Requests go through Ready, which
 * creates the component on demand. A screenshot has a second route: if the plugin delivers no
 * path, the engine captures the screen itself.
 */
using static Hedgehold.Sdk.KorvelanString;

namespace Hedgehold.Sdk;

/// <summary>Screen recordings and screenshots through the plugin's recorder. A callback stays until the next request of its kind.</summary>
public sealed class KorvelRecorder : Component
{
    public static KorvelRecorder? Instance;

    Action<bool>? startRecordingCallback;
    Action<string>? StopRecordingCallback, CaptureScreenImageCallback;

    static IScreenRecordHelper AndroidRecord => Phone.ScreenRecordHelper;

    /// <summary>
    /// Creates a new recorder when there is none or when the engine has destroyed the old one,
    /// hence the truth test on the component.
    /// </summary>
    static KorvelRecorder Ready => Instance ? Instance : Init();

    public static KorvelRecorder Init()
    {
        Instance = new Node(nameof(KorvelRecorder)).Add<KorvelRecorder>();
        Instance.Node.KeepAcrossScenes();
        // The plugin is given the node's name, so the node must exist by then.
        AndroidRecord.InitRecord(Instance.Node.Name);
        return Instance;
    }

    public static void StartRecording(Action<bool>? action)
    {
        Ready.startRecordingCallback = action;
        KorvelSDK.Instance.AskPermission(Permission_Audio, GetLang(LANG_Permission_Record), GetLang(LANG_Permission_Record_Cancel),
            GetLang(LANG_Permission_Record_Deny), GetLang(LANG_Ok), GetLang(LANG_Cancel), isImportant: true, result =>
            {
                // A grant leaves the callback waiting for RecordCompletionHandler, while a refusal
                // answers it with false here.
                if (result is PermissionResult.GRANTED or PermissionResult.ALLOW) AndroidRecord.startRecording();
                else Ready.startRecordingCallback?.Invoke(false);
            });
    }

    public static void StopRecording(Action<string>? callback)
    {
        Ready.StopRecordingCallback = callback;
        AndroidRecord.stopRecording();
    }

    public static void CaptureScreenImage(Action<string>? callback)
    {
        Ready.CaptureScreenImageCallback = callback;
        AndroidRecord.captureScreenShot();
    }

    /// <summary>
    /// Only the exact text "true" counts as success.
    /// </summary>
    public void RecordCompletionHandler(string text) => startRecordingCallback?.Invoke(text == "true");

    public void StopCaptureHandler(string text) => StopRecordingCallback?.Invoke(text);

    public void CaptureScreenHandler(string? text)
    {
        // No path from the plugin means that it has no picture, so the engine tries instead.
        if (string.IsNullOrEmpty(text)) Run(CaptureByEngine());
        else CaptureScreenImageCallback?.Invoke(text);
    }

    /// <summary>The path is empty when there is no screen to capture.</summary>
    IEnumerator CaptureByEngine()
    {
        yield return null;
        // A fresh identifier in the name keeps one screenshot from overwriting another.
        string path = Path.GetFullPath(Path.Combine(App.DataFolder, "Pictures", "Korvelan", $"{Guid.NewGuid()}.jpg"));
        bool saved = Screenshot.SaveJpeg(path);
        CaptureScreenImageCallback?.Invoke(saved ? path : "");
    }
}
