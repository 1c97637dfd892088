using System.Text.Json.Nodes;

namespace Hedgehold.LocalServer;

/// <summary>
/// The community page, which keeps count of what each member has shared and whom they have invited, and gives a gift once for
/// liking the fan page and once for following the news.
/// </summary>
sealed class CommunityFeature : PublisherFeature
{
    const string PicturePath = "/community/share.jpg";
    const int LikeGift = 50, FollowGift = 50;

    /// <summary>The page covers the whole screen, whatever size a page before it asked for.</summary>
    const string PageSize = "100,100,0";

    enum Tab { Fans, Share, Invite, News }

    sealed class Standing
    {
        public int Shares;
        public bool Liked, Follows;
        public HashSet<string> Invited = [];
    }

    sealed class Community
    {
        public Dictionary<string, Standing> ByMember = [];
    }

    public override void Start()
    {
        ServicePage("/fbCommStartV20.shtml", Visit);
        Route(PicturePath, _ => new WebReply(200, "", "image/jpeg") { Bytes = File.ReadAllBytes(Path.Combine(Publisher.Folder, "share.jpg")) });
    }

    WebReply Visit(WebRequest request, JsonObject packet)
    {
        var (standing, gift) = Record(request, packet);
        var tab = packet["pageIndex"] is JsonValue page && page.TryGetValue(out int index) && Enum.IsDefined((Tab)index) ? (Tab)index : Tab.Share;
        string host = World.Setting("publisher.loginHost");
        string share = $"{World.Setting("store.webHost")}/hedgehold|Hedgehold|{TextFor(request, "community.post")}|{host}{PicturePath}";
        return Page(request, "community", new()
        {
            ["size"] = MessageUrl("NotifySize", Success, ("message", PageSize)),
            ["fansTab"] = SkinOf(tab == Tab.Fans),
            ["shareTab"] = SkinOf(tab is Tab.Share or Tab.Invite),
            ["newsTab"] = SkinOf(tab == Tab.News),
            ["fans"] = tab == Tab.Fans,
            ["sharing"] = tab is Tab.Share or Tab.Invite,
            ["news"] = tab == Tab.News,
            ["gift"] = gift > 0 ? gift : null,
            ["shares"] = standing.Shares,
            ["invited"] = standing.Invited.Count,
            ["liked"] = standing.Liked,
            ["follows"] = standing.Follows,
            ["shareLink"] = MessageUrl("FbComm", "GotoShare", ("message", share)),
            ["sharePicture"] = MessageUrl("FbComm", "OtherShare", ("message", share)),
        });
    }

    static string SkinOf(bool chosen) => chosen ? "yellow" : "slate";

    /// <summary>
    /// What the packet says the member did. Only the member signed in on the visitor's browser, with a game account, is counted,
    /// and a gift is given only once.
    /// </summary>
    (Standing Standing, int Gift) Record(WebRequest request, JsonObject packet)
    {
        string member = $"{packet["uid"]}";
        var player = Visitor(request)?.Id == member ? World.Accounts.FindByLogin(member) : null;
        if (player == null) return (new Standing(), 0);
        var members = World.PublisherPart<Community>().ByMember;
        var standing = members[member] = members.GetValueOrDefault(member) ?? new Standing();
        int gift = 0;
        if ($"{packet["isLike"]}" == "true" && !standing.Liked)
        {
            standing.Liked = true;
            gift += Give(player, LetterText.FanPageLiked, LikeGift);
        }
        if ($"{packet["isTwitter"]}" == "true" && !standing.Follows)
        {
            standing.Follows = true;
            gift += Give(player, LetterText.NewsFollowed, FollowGift);
        }
        if (request["option"] == "SHARE") standing.Shares++;
        if (request["option"] == "INVITE" && packet["inviteList"] is JsonArray friends) standing.Invited.UnionWith(friends.Select(friend => $"{friend}"));
        return (standing, gift);
    }

    static int Give(Account player, LetterText letter, int diamonds)
    {
        MailFeature.Post(player, letter, new Prize(PrizeKind.Diamonds, diamonds));
        return diamonds;
    }
}
