namespace Hedgehold.Sdk;

/// <summary><paramref name="To"/> holds the ids of the invited friends.</summary>
public sealed record AppRequestResult(IReadOnlyList<string> To, string? Error = null, bool Cancelled = false);

public partial interface IFacebook
{
    void ShareLink(string contentUrl, string title, string description, string pictureUrl, Action<FacebookResult?> callback);

    /// <summary>Lets the user choose among all friends.</summary>
    void AppRequest(string message, Action<AppRequestResult> callback);

    void UploadVideoToMediaLibrary(string caption, string path, Action<FacebookResult?> callback);

    void UploadImageToMediaLibrary(string caption, string path, bool launchDialog, Action<FacebookResult?> callback);
}
