/*
 * Asks the player before sharing and, on a yes, writes the text, links and file to disk under a
 * time-stamped name. Offer runs the prompt and turns the choice into an Outcome, while Put does
 * the writing. DesktopChooser passes the plugin's calls on to Offer and reports the outcome of
 * createChooser to the object named in Init.
 */
using Hedgehold.Sdk;
using static Hedgehold.Game.LocalLanguage;

namespace Hedgehold.Desktop;

/// <summary>Whatever the player agrees to share lands in the data folder's "outbox": a note, and a copy of any file.</summary>
static class Outbox
{
    public enum Outcome { Shared, Cancelled, Failed }

    public static void Offer(string text, string[] links, string file, Action<Outcome>? done)
    {
        // Only the text and the first link are shown, without empty lines; if neither is left, the
        // file's name stands in the message.
        string message = string.Join('\n', links.Take(1).Prepend(text.Trim()).Where(line => line != ""));
        var dialog = PhoneDialog.Open(L("测试分享"), message == "" ? Path.GetFileName(file) : message, "icons/mail", PhoneLayer.Sheets);
        dialog.Choices(L("存入发件箱"), L("取消"), yes =>
        {
            // Put runs only after a yes, so cancelling writes nothing.
            var outcome = !yes ? Outcome.Cancelled : Put(text, links, file) ? Outcome.Shared : Outcome.Failed;
            if (outcome == Outcome.Shared) PhoneToast.Show(L("已存入数据文件夹的发件箱，不会发到网上。"));
            done?.Invoke(outcome);
        });
    }

    static bool Put(string text, string[] links, string file)
    {
        string note = Path.Combine(App.DataFolder, "outbox", $"{Clock.UtcNow:yyyyMMdd-HHmmss-fff}.txt");
        return Disk.TryWrite(note, () =>
        {
            // For a note "N.txt" and a file "cat.jpg" the copy is "N-cat.jpg". A missing file
            // throws before the note is written, so no note mentions a file that could not be
            // found.
            if (File.Exists(file)) File.Copy(file, note[..^".txt".Length] + "-" + Path.GetFileName(file), overwrite: true);
            else if (file != "" && !Directory.Exists(file)) throw new FileNotFoundException($"{Path.GetFileName(file)} is missing");
            File.WriteAllLines(note, [text, .. links, file]);
        });
    }
}

/// <summary>The plugin's share chooser, whose one target is the outbox.</summary>
sealed class DesktopChooser : ISocialWorker
{
    string receiver = "";

    public void Init(string objectName) => receiver = objectName;

    public void createChooser(string name, string desc, string[] links, string imagePath) => Outbox.Offer(desc, links, imagePath, outcome =>
    {
        // A cancelled share is reported as Error too, just like a failed one.
        var result = outcome == Outbox.Outcome.Shared ? SocialWorkerResult.Success : SocialWorkerResult.Error;
        NativeMessages.Send(receiver, nameof(SocialWorker.OnSocialWorkerResult), $"{(int)result}");
    });

    /// <summary>
    /// With no callback, the receiver hears nothing about how this ended.
    /// </summary>
    public void otherShareVideo(string path) => Outbox.Offer("", [], path, null);

    public void otherShareImage(string path) => Outbox.Offer("", [], path, null);
}
