/*
 * Hands videos and pictures to other apps, or uploads them to the Facebook media library. The
 * library needs a sign-in under the game's own app id, so ShareToMediaLibrary checks the id and
 * the path, signs in through FBLoginGame and uploads only once TestFBLogin2 confirms it. Being
 * signed in is not enough for that test: the active app id must match as well.
 */
namespace Hedgehold.Sdk;

// Sharing files, and the sign-in with the game's own app at the social network.
public sealed partial class KorvelSDK
{
    const string NoPath = "path is null or empty";

    /// <summary>
    /// Has to be assigned before the first share, because the methods here use it without a null
    /// test.
    /// </summary>
    SDKShare _sdkShare = null!;

    public void OtherShareVideo(string? path)
    {
        if (string.IsNullOrEmpty(path)) log("Other Share Video: " + NoPath);
        else _sdkShare.OtherShareVideo(path);
    }

    public void OtherShareImage(string? path)
    {
        if (string.IsNullOrEmpty(path)) log("Other Share Image: " + NoPath);
        else _sdkShare.OtherShareImage(path);
    }

    public void FBGamingShareVideo(string? path) =>
        ShareToMediaLibrary("FB Gaming Share Video: ", path, (file, done) => Phone.Facebook.UploadVideoToMediaLibrary("test video", file, done));

    public void FBGamingShareImage(string? path) => ShareToMediaLibrary("FB Gaming Share Image: ", path,
        (file, done) => Phone.Facebook.UploadImageToMediaLibrary("share image", file, launchDialog: true, done));

    /// <summary>The callback gets null when that sign-in is already in place.</summary>
    public void FBLoginGame(Action<FacebookResult?> callback) => LogInToSocialApp(FBData.GAME_APP_ID, SDKData.FBCommunityScope, callback);

    /// <summary>The callback gets the success and the social user id.</summary>
    public void FBLoginGame(IReadOnlyList<string> permissions, Action<bool, string> callback)
    {
        // Without an app id there is nothing to sign in to, so the caller gets its failure at
        // once, before any sign-out.
        if (SDKData.GetFB(FBData.GAME_APP_ID) == "")
        {
            callback(false, "");
            return;
        }
        // A sign-in that lacks a permission is ended first; otherwise it would pass as already in
        // place and the missing permission would not be asked for.
        if (TestFBLogin2() && CheckFBPermissions(permissions)) Phone.Facebook.LogOut();
        LogInToSocialApp(FBData.GAME_APP_ID, permissions, result =>
        {
            // The result is null when the sign-in was already in place, so the user id then comes
            // from the current token.
            if (Phone.Facebook.AccessToken is { } current) callback(TestFBLogin2(), (result?.AccessToken ?? current).UserId);
            else callback(false, "");
        });
    }

    /// <summary>Whether the user is signed in with the game's own social app.</summary>
    public bool TestFBLogin2() => Phone.Facebook.IsLoggedIn && Phone.Facebook.AppId == SDKData.GetFB(FBData.GAME_APP_ID);

    /// <summary>Whether the current sign-in lacks one of the permissions.</summary>
    public bool CheckFBPermissions(IReadOnlyList<string> permissions)
    {
        // True means something is missing. No token gives false, as does an empty list, so neither
        // causes a sign-out.
        if (Phone.Facebook.AccessToken is not { } token || permissions.All(token.Permissions.Contains)) return false;
        log("fb granted permissions not equal");
        return true;
    }

    /// <summary>
    /// The order decides: an error is reported even if the result is also cancelled, and a
    /// cancelled result with empty text is still called cancelled.
    /// </summary>
    static string DescribeUpload(FacebookResult? result) => result switch
    {
        null => "result is null",
        { Error: not (null or "") } => "result occur error, " + result.Error,
        { Cancelled: true } => "result dialog cancel, " + result.Raw,
        { Raw: "" } => "result empty.",
        _ => "result success, " + result.Raw,
    };

    void ShareToMediaLibrary(string prefix, string? path, Action<string, Action<FacebookResult?>> upload)
    {
        if (SDKData.GetFB(FBData.GAME_APP_ID) == "") log(prefix + "GAME_APP_ID is empty");
        else if (string.IsNullOrEmpty(path)) log(prefix + NoPath);
        else FBLoginGame(_ =>
        {
            if (TestFBLogin2()) upload(path, result => log(prefix + DescribeUpload(result)));
            else log(prefix + "login fb gaming failed");
        });
    }
}
