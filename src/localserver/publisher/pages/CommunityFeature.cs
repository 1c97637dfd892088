using System.Text.Json.Nodes;

namespace Hedgehold.LocalServer;

/// <summary>The community page, which keeps count of what each member has shared and whom they have invited.</summary>
sealed class CommunityFeature : PublisherFeature
{
    const string PicturePath = "/community/share.jpg";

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
        var standing = Record(request["option"], packet);
        string host = World.Setting("publisher.loginHost");
        string share = $"{World.Setting("store.webHost")}/hedgehold|Hedgehold|{TextFor(request, "community.post")}|{host}{PicturePath}";
        return Page(request, "community", new()
        {
            ["shares"] = standing.Shares,
            ["invited"] = standing.Invited.Count,
            ["liked"] = standing.Liked,
            ["follows"] = standing.Follows,
            ["shareLink"] = MessageUrl("FbComm", "GotoShare", ("message", share)),
            ["sharePicture"] = MessageUrl("FbComm", "OtherShare", ("message", share)),
        });
    }

    Standing Record(string option, JsonObject packet)
    {
        var members = World.PublisherPart<Community>().ByMember;
        string member = $"{packet["uid"]}";
        var standing = members[member] = members.GetValueOrDefault(member) ?? new Standing();
        standing.Liked |= $"{packet["isLike"]}" == "true";
        standing.Follows |= $"{packet["isTwitter"]}" == "true";
        if (option == "SHARE") standing.Shares++;
        if (option == "INVITE" && packet["inviteList"] is JsonArray friends) standing.Invited.UnionWith(friends.Select(friend => $"{friend}"));
        return standing;
    }
}
