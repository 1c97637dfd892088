/*
 * Serves the pages that show fixed or configured text, and the customer service form. Plain
 * registers a page that only needs the shared values, while the form's two paths require a member.
 * TakeQuestion stores a question in the member's own list, and Service draws that list after a
 * visit, a refusal or a new entry.
 */
namespace Hedgehold.LocalServer;

/// <summary>Customer service, and the pages that only tell something.</summary>
sealed class ServicePagesFeature : PublisherFeature
{
    const int LongestQuestion = 200, MostQuestions = 5;

    public override void Start()
    {
        Plain("/mobile/sdkBulletinV20.shtml", "bulletin");
        Plain("/mobile/sdkEventV20.shtml", "events");
        Plain("/mobile/sdkFaqV20.shtml", "faq");
        Plain("/mobile/chatMenu.shtml", "help");
        Plain("/mobile/MobileTermsOfServiceV20.shtml", "terms");
        Plain("/mobile/MobilePolicyV20.shtml", "policy");
        // The same two pages as above, but reached before sign-in, so they are plain routes and
        // set fromLogin in place of the shared values.
        Route("/login/terms", request => Page(request, "terms", new() { ["fromLogin"] = true }));
        Route("/login/policy", request => Page(request, "policy", new() { ["fromLogin"] = true }));
        Route("/selectLanguageV20.shtml", request => Page(request, "language"));
        Route("/MobileOneKeyCaptureV20.shtml", request => Page(request, "captured"));
        MemberPage("/sdkServiceV20.shtml", (request, member) => Service(request, member, ""));
        MemberPage("/m_send_cs_form.shtml", TakeQuestion);
    }

    /// <summary>
    /// The values are built at each request, so a changed setting shows without registering the
    /// page again.
    /// </summary>
    void Plain(string path, string page) => ServicePage(path, (request, _) => Page(request, page, new()
    {
        ["fromMember"] = request["from"] == "member",
        ["noticeTitle"] = World.Setting("server.noticeTitle"),
        ["noticeText"] = World.Setting("server.noticeText"),
        ["fansPage"] = MessageUrl("Open", $"{World.Setting("social.webHost")}/{FansPage}"),
        ["plain"] = MessageUrl("NotifyTransparent", Success, ("message", "false")),
    }));

    /// <summary>The game's page at the social network, as the remote configuration names it.</summary>
    string FansPage => $"{World.Get<ConfigurationFeature>().Configuration()["Facebook"]?["FansID"]}";

    WebReply TakeQuestion(WebRequest request, Member member)
    {
        string question = request["question"].Trim();
        // Counted after trimming: 200 characters pass, 201 or only spaces are refused and not
        // stored.
        if (question.Length is 0 or > LongestQuestion) return Service(request, member, TextFor(request, "service.empty"));
        // The newest goes to the front, so after a sixth question the one at index 5 is the oldest
        // and is dropped.
        member.Questions.Insert(0, new Question(Clock.Now, question));
        if (member.Questions.Count > MostQuestions) member.Questions.RemoveAt(MostQuestions);
        return Service(request, member, "");
    }

    /// <summary>
    /// The rows must be an array: PageTemplate repeats a section only for PageValues[], and would
    /// take a lazy sequence for a single value.
    /// </summary>
    WebReply Service(WebRequest request, Member member, string error) => Page(request, "service", new()
    {
        ["error"] = error,
        ["fromMember"] = request["from"] == "member",
        ["questions"] = member.Questions.Select(question => new PageValues { ["text"] = question.Text, ["date"] = DateOf(question.Time) }).ToArray(),
    });
}
