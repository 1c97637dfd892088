using Hedgehold.Game;

namespace Hedgehold.Desktop;

/// <summary>
/// Stands in for the social network's app at a fan page and the micro-blog's app at an account, which a phone opens over the game.
/// While it is up the game is in the background, and going back to the game brings it to the front again.
/// </summary>
sealed class SocialPage : Component, IBackHandler
{
    public required Text Network, Address, Name, Handle, About;
    public required Button Act, Back;

    /// <summary>The texts are the keys of content/text/phone.yaml; the preference holds the pages or accounts that the player chose.</summary>
    sealed record Kind(string Network, string About, string Act, string Done, string Chosen);

    static readonly Kind FanPage = new("粉丝页", "守护花园的塔防游戏。点赞后，新英雄和活动的消息会第一时间出现在你的动态里。", "点赞", "已点赞", "standin.liked");
    static readonly Kind Account = new("动态", "花园的新英雄、活动和小技巧，都在这里第一时间发布。", "关注", "已关注", "standin.followed");

    Kind kind = FanPage;
    string name = "";

    /// <summary>Shows the page when the address is one that this stands in for.</summary>
    public static bool TryOpen(string url)
    {
        if (Recognise(url) is not var (kind, name)) return false;
        var page = PhoneScreen.Create<SocialPage>("phone/social", PhoneLayer.Sheets);
        (page.kind, page.name) = (kind, name);
        page.Fill(url);
        Stage.EnterBackground();
        return true;
    }

    /// <summary>Whether the social network's fan page of that name is liked here.</summary>
    public static bool IsLiked(string page) => IsChosen(FanPage, page);

    public bool OnBack()
    {
        ReturnToGame();
        return true;
    }

    protected override void OnLoad()
    {
        Act.SetAction(() =>
        {
            var chosen = Chosen(kind);
            if (!chosen.Remove(name)) chosen.Add(name);
            Prefs.Set(kind.Chosen, string.Join(' ', chosen));
            ShowChoice();
        });
        Back.SetAction(ReturnToGame);
    }

    void Fill(string url)
    {
        (Network.Value, Address.Value, About.Value) = (LocalLanguage.L(kind.Network), url, LocalLanguage.L(kind.About));
        (Name.Value, Handle.Value) = ("Hedgehold", kind == FanPage ? name : "@" + name);
        ShowChoice();
    }

    void ShowChoice()
    {
        bool chosen = IsChosen(kind, name);
        Act.Node["Text"].Get<Text>().Value = LocalLanguage.L(chosen ? kind.Done : kind.Act);
        Act.Node.Get<Image>().Sprite = Sprite.Load(chosen ? "ui/button:slate" : "ui/button:green");
    }

    void ReturnToGame()
    {
        this.Dismiss();
        Stage.ReturnToForeground();
    }

    static bool IsChosen(Kind kind, string name) => Chosen(kind).Contains(name);

    static HashSet<string> Chosen(Kind kind) => [.. Prefs.GetString(kind.Chosen).Split(' ', StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>A fan page by the app's address or the web's, or an account; the web's other pages are left to the browser.</summary>
    static (Kind, string)? Recognise(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)) return null;
        string path = Uri.UnescapeDataString(address.AbsolutePath.Trim('/'));
        bool single = path != "" && !path.Contains('/');
        string query = address.Query.StartsWith("?screen_name=", StringComparison.Ordinal) ? Uri.UnescapeDataString(address.Query[13..]) : "";
        return address.Scheme switch
        {
            "fb" when address.Host == "page" && single => (FanPage, path),
            "twitter" when address.Host == "user" && query != "" => (Account, query),
            "https" or "http" when address.Host == Settings.Get("social.webHost") && single => (FanPage, path),
            "https" or "http" when address.Host == Settings.Get("social.microblogHost") && single => (Account, path),
            _ => null,
        };
    }
}
