/*
 * Carries out a share request from the community page and reports whether it succeeded. Take
 * unpacks the request into fields; prepare then opens the phone's chooser with a picture kept on
 * disk, while directFBShare goes to Facebook's share dialog. Either way ReturnToSDK passes the
 * outcome to the stored callback. Initialize has to run before prepare, as it sets where the
 * picture is saved.
 */
using static Hedgehold.Sdk.LogPlugin;

namespace Hedgehold.Sdk;

public delegate void ShareDelegate(bool bSuccess);

/// <summary>Shares what the community page asks for, one request at a time.</summary>
public sealed class SDKShare : Component
{
    /// <summary>
    /// Remembers which entry of the picture list the saved file shows; -1 stands for none.
    /// </summary>
    const string ImageIndexKey = "KX_SHARE_IMG_RND";
    const int ImageWidth = 800, ImageHeight = 420;

    /// <summary>The game's ids in the two stores.</summary>
    public string googlePlayId = "", appleId = "";

    SocialWorker worker = null!;
    ShareDelegate? share_callback;
    string[] m_links = [], m_descs = [], m_images = [];
    string appName = "", m_img_path = "", m_custom_desc = "";

    /// <summary>
    /// Draws a text anew at each read, so the chooser and the micro-blog post of one request may
    /// carry different ones.
    /// </summary>
    string ShareText => $"{AnyOf(m_descs)} {m_custom_desc}";

    public void Initialize(PromoteInfoDetail configuration)
    {
        (googlePlayId, appleId) = (configuration.Shares.AppPackageName ?? "", configuration.Shares.AppleID ?? "");
        m_img_path = Path.Combine(App.DataFolder, "share_icon.png");
        worker.Init(Node.Name);
    }

    /// <summary>The text is appended to every share text.</summary>
    public void UpdateCustomDesc(string text) => m_custom_desc = text;

    /// <summary>Shares through the phone's chooser, with one of the request's pictures.</summary>
    public void prepare(string[] shareParams, ShareDelegate? callback)
    {
        if (!Take(shareParams, callback)) return;
        log("Share prepare: ");
        int image = Dice.Range(0, m_images.Length);
        // Both tests are needed, as the file may be gone while the index remains. With index 2
        // saved, drawing 2 shares at once and drawing 0 downloads first.
        if (Prefs.GetInt(ImageIndexKey, -1) == image && File.Exists(m_img_path)) Share();
        else Run(LoadImageAndShare(image));
    }

    /// <summary>Shares the first link through the social package, which lets the user choose the target.</summary>
    public void directFBShare(string target, string[] shareParams, ShareDelegate? callback)
    {
        if (!Take(shareParams, callback)) return;
        // The request's links and pictures come without a scheme, so it is put in front here.
        Phone.Facebook.ShareLink("http://" + m_links[0], "", "", "https://" + AnyOf(m_images), result =>
        {
            log("HandleFBShare: ");
            ReturnToSDK(result is { Cancelled: false, Error: null or "" });
        });
    }

    public void ReturnToSDK(bool success) => Once.Take(ref share_callback)?.Invoke(success);

    public void OtherShareVideo(string path) => worker.OtherShareVideo(path);

    public void OtherShareImage(string path) => worker.OtherShareImage(path);

    protected override void OnCreate() => worker = Node.Add<SocialWorker>();

    static string AnyOf(string[] choices) => choices[Dice.Range(0, choices.Length)];

    /// <summary>The parts are links, app name, texts and pictures; "*" separates the entries of a list.</summary>
    bool Take(string[] shareParams, ShareDelegate? callback)
    {
        // Parts beyond the fourth are ignored. Splitting gives at least one entry even for empty
        // text, so after a successful Take the first link exists and AnyOf has something to choose
        // from. On false the fields keep the earlier request.
        if (shareParams is not [var links, var name, var texts, var images, ..])
        {
            Log.Error("Share params length error");
            return false;
        }
        (share_callback, appName, m_links, m_descs, m_images) = (callback, name, links.Split('*'), texts.Split('*'), images.Split('*'));
        return true;
    }

    IEnumerator LoadImageAndShare(int image)
    {
        log("Load share image");
        var download = SdkHttp.Get("https://" + m_images[image]);
        yield return download;
        if (download.Result.Error is { } error) Log.Error("download share_icon error: " + error);
        else if (SaveImage(download.Result.Body))
        {
            // Only now does the saved file show this picture.
            Prefs.Set(ImageIndexKey, image);
            Share();
        }
    }

    bool SaveImage(byte[] file)
    {
        try
        {
            var picture = PixelPicture.Decode(file);
            TextureScale.Bilinear(picture, ImageWidth, ImageHeight);
            // Forgetting the index before writing means that a write broken off half way leads to
            // a new download, not to a damaged picture being shared. Decoding comes earlier still,
            // so a bad download leaves the old file and its index in use.
            Prefs.Delete(ImageIndexKey);
            File.WriteAllBytes(m_img_path, picture.EncodeToPng());
            return true;
        }
        catch (Exception failure)
        {
            Log.Error("download share_icon img except: " + failure.Message);
            return false;
        }
    }

    void Share() => worker.CreateChooser(appName, ShareText, m_links, m_img_path, OnResult);

    void OnResult(SocialWorkerResult result)
    {
        // SocialWorker casts whatever number the plugin sends, so undefined values can get this
        // far; they are dropped, and so is Facebook.
        if (result == SocialWorkerResult.Facebook || !Enum.IsDefined(result)) return;
        log("Result : " + result);
        if (result == SocialWorkerResult.Twitter)
        {
            // The second link is used if there is one, else the first: "a*b" posts b and "a" posts
            // a. The text is escaped because it becomes part of a query.
            string text = Uri.EscapeDataString($"{ShareText} {m_links.ElementAtOrDefault(1) ?? m_links[0]}");
            KorvelSDK.OpenOutside($"https://{Settings.Get("social.microblogHost")}/intent/tweet?text={text}");
        }
        // Twitter counts as a success once the post page has been opened; whether the user posts
        // is not known here.
        ReturnToSDK(result is SocialWorkerResult.Success or SocialWorkerResult.Twitter);
    }
}
