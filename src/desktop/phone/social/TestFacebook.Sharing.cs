/*
 * Turns posts and uploads into outbox offers and invitations into an account pick, so each
 * callback waits for the player's answer. Post translates the outbox's outcome into the package's
 * result.
 */
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

// Posts go to the outbox, and the friends to invite are the test accounts.
sealed partial class TestFacebook
{
    /// <summary>
    /// Both addresses reach the note, but the prompt shows only contentUrl, the first link.
    /// </summary>
    public void ShareLink(string contentUrl, string title, string description, string pictureUrl, Action<FacebookResult?> callback) =>
        Post($"{title} {description}", [contentUrl, pictureUrl], "", callback);

    /// <summary>
    /// The result holds exactly one friend's id, or none when cancelled.
    /// </summary>
    public void AppRequest(string message, Action<AppRequestResult> callback) => AccountPicker.Ask(Game.LocalLanguage.L("邀请测试好友"),
        friend => callback(friend == null ? new AppRequestResult([], Cancelled: true) : new AppRequestResult([friend.Id])));

    public void UploadVideoToMediaLibrary(string caption, string path, Action<FacebookResult?> callback) => Post(caption, [], path, callback);

    public void UploadImageToMediaLibrary(string caption, string path, bool launchDialog, Action<FacebookResult?> callback) =>
        Post(caption, [], path, callback);

    /// <summary>
    /// The "{}" is the same for every outcome; only the error and the cancelled flag tell them
    /// apart.
    /// </summary>
    static void Post(string text, string[] links, string file, Action<FacebookResult?> callback) => Outbox.Offer(text, links, file, outcome =>
        callback(new FacebookResult("{}", outcome == Outbox.Outcome.Failed ? "the outbox refused it" : null,
            outcome == Outbox.Outcome.Cancelled)));
}
