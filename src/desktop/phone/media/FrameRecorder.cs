/*
 * Records by saving a screenshot at every timer tick into a folder named after the UTC start time,
 * and reports to the object named in InitRecord. The folder field doubles as the state: while it
 * is empty, no recording is running.
 */
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>Stands in for the phone's screen recorder: a recording is a folder of numbered pictures, without sound.</summary>
sealed class FrameRecorder : IScreenRecordHelper
{
    const float FrameSeconds = 0.2f;
    /// <summary>
    /// At 0.2 seconds a frame this is reached after about 300 seconds; later ticks save nothing,
    /// but the recording still has to be stopped.
    /// </summary>
    const int MostFrames = 1500;

    string receiver = "", folder = "";
    int frames;

    public static string Pictures => Path.Combine(App.DataFolder, "Pictures");

    static string Stamp => $"{Clock.UtcNow:yyyyMMdd-HHmmss-fff}";

    public void InitRecord(string objectName) => receiver = objectName;

    public void startRecording()
    {
        // A start during a recording reports "false" and leaves the running one untouched.
        bool starts = folder == "" && Screenshot.Grab != null;
        if (starts)
        {
            (folder, frames) = (Path.Combine(App.DataFolder, "Recordings", Stamp), 0);
            PhoneScreen.Timers.Every(FrameSeconds, SaveFrame);
        }
        NativeMessages.Send(receiver, nameof(KorvelRecorder.RecordCompletionHandler), starts ? "true" : "false");
    }

    public void stopRecording()
    {
        PhoneScreen.Timers.Cancel(SaveFrame);
        // The path has to be sent before the field is cleared.
        NativeMessages.Send(receiver, nameof(KorvelRecorder.StopCaptureHandler), folder);
        folder = "";
    }

    public void captureScreenShot()
    {
        string path = Path.Combine(Pictures, Stamp + ".jpg");
        // An empty path tells the receiver that the picture was not saved.
        NativeMessages.Send(receiver, nameof(KorvelRecorder.CaptureScreenHandler), Screenshot.SaveJpeg(path) ? path : "");
    }

    void SaveFrame()
    {
        // Four digits keep the names in order, from 0000.jpg to 1499.jpg.
        if (frames < MostFrames) Screenshot.SaveJpeg(Path.Combine(folder, $"{frames++:D4}.jpg"));
    }
}
