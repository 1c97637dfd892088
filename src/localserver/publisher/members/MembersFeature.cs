/*
 * Signs visitors in as guests, by name and password or through a social network, and lets a
 * signed-in member link further identities. Start maps the paths to handlers, and WithCookie turns
 * the cookie field into a Member before its handler runs. Each successful sign-in ends in LogIn,
 * which hands out the cookie and a new token; HasToken later checks that token for the login check
 * and for Admits. Handlers for a known member mostly end in Centre, which draws the member page
 * and can carry a message for the client.
 */
using System.Text.Json.Nodes;

namespace Hedgehold.LocalServer;

/// <summary>The sign-in pages and the member centre, and the logic server's check of the tokens that they issue.</summary>
sealed class MembersFeature : PublisherFeature
{
    const string Account = "account";
    const int ShortestName = 3, LongestName = 20, ShortestPassword = 6, LinkGift = 100;

    /// <summary>Who a social network says the visitor is.</summary>
    sealed record Identity(string Kind, string Id, string Email)
    {
        public string Name => Email != "" ? Email : $"{Kind}-{Id}";
    }

    public override void Start()
    {
        Route("/MobileStartV20.shtml", Welcome);
        Route("/login/start", request => Page(request, "login"));
        Route("/login/guest", _ => LogIn(Members.Create()));
        Route("/login/form", request => Page(request, "account"));
        Route("/login/account", SignIn);
        Route("/login/register", Register);
        Route("/loginCheck.shtml", request => HasToken(request["uid"], request["loginToken"]) ? Result(Success, "ok") : Result("E003", "wrong token"));
        // Each network has one way to identify the visitor, used by both its login path and its
        // bind path.
        Social("/MobileFacebookLoginActionV20.shtml", "/BindMobileFBActionV20.shtml", FacebookIdentity);
        Social("/MobileGoogleLoginActionV20.shtml", "/BindMobileGoogleActionV20.shtml", request => FromToken("google", request["code"]));
        Social("/MobileAppleLoginActionV20.shtml", "/BindMobileAppleActionV20.shtml", request => FromToken("apple", request["IdentityToken"]));

        MemberPage("/mobile/sdkInfoV20.shtml", (request, member) => Centre(request, member));
        WithCookie("/member", (request, member) => Centre(request, member));
        WithCookie("/member/form", (request, _) => Page(request, "bind"));
        WithCookie("/member/account", BindAccount);
        WithCookie("/member/reward", ClaimReward);
        WithCookie("/member/leave", (request, member) => Page(request, "logout", new() { ["guest"] = member.IsGuest }));
        WithCookie("/member/logout", (request, member) =>
        {
            // Only this cookie's digest goes, so the member stays signed in wherever another
            // cookie is held. The list holds digests, so the plain cookie would match nothing.
            member.Cookies.Remove(Members.Digest(request["cookie"]));
            return Message("Login", "LOGOUT");
        });
    }

    /// <summary>
    /// The token is checked for ids with the publisher's prefix, such as "kv-100001"; other logins
    /// pass here.
    /// </summary>
    public override bool Admits(string login, string token) => !login.StartsWith(Members.IdPrefix, StringComparison.Ordinal) || HasToken(login, token);

    /// <summary>
    /// An unknown id gives null, which is not true, so it is refused like a wrong token.
    /// </summary>
    bool HasToken(string id, string token) => Members.ById(id)?.Tokens.Contains(Members.Digest(token)) == true;

    /// <summary>
    /// The handler gets a member that was found. An unknown or logged-out cookie is answered with
    /// the error message instead, and the handler does not run.
    /// </summary>
    void WithCookie(string path, Func<WebRequest, Member, WebReply> answer) =>
        Route(path, request => Members.ByCookie(request["cookie"]) is { } member ? answer(request, member) : Message("Service", BadParameters));

    /// <summary>A device that holds a cookie is let in without seeing a page.</summary>
    WebReply Welcome(WebRequest request) => request["cleanCookie"] != "true" && Members.ByCookie(request["cookie"]) is { } member
        ? LogIn(member, request["cookie"])
        : Page(request, "login");

    /// <summary>The game keeps the cookie for its next start, and the web view keeps it for the pages that need to know the member.</summary>
    static WebReply LogIn(Member member, string? cookie = null)
    {
        // A returning device passes its cookie in and keeps it, while a fresh sign-in gets a new
        // one. The token is new each time. A member holds eight of each, so a ninth pushes out the
        // oldest.
        cookie ??= member.NewCookie();
        var welcome = Message("Login", Success, ("user_id", member.Id), ("message", member.NewToken()), ("user_name", member.Name), ("cookie", cookie));
        return welcome with { SetCookie = $"{SessionCookie}={cookie}; Path=/; Secure; HttpOnly" };
    }

    /// <summary>
    /// An unknown name and a wrong password get the same refusal. HasPassword needs a salt, which
    /// is there because WithAccount sets the account link and the password together.
    /// </summary>
    WebReply SignIn(WebRequest request) => Members.ByLink(Account, AccountId(request)) is { } member && member.HasPassword(request["password"])
        ? LogIn(member)
        : Refuse(request, "account", "error.password");

    /// <summary>
    /// The check runs before Create, so a refused form leaves no empty member behind.
    /// </summary>
    WebReply Register(WebRequest request) =>
        ProblemWithNewAccount(request) is { } problem ? Refuse(request, "account", problem) : LogIn(WithAccount(Members.Create(), request));

    WebReply BindAccount(WebRequest request, Member member)
    {
        // A form sent twice shows the centre again and leaves the existing name and password as
        // they are.
        if (member.Links.ContainsKey(Account)) return Centre(request, member);
        if (ProblemWithNewAccount(request) is { } problem) return Refuse(request, "bind", problem);
        // Read before linking, since the first link ends the guest state.
        bool first = member.IsGuest;
        return Linked(request, WithAccount(member, request), first);
    }

    /// <summary>
    /// " Anna " and "anna" are the same account. The name shown to the member keeps its capitals.
    /// </summary>
    static string AccountId(WebRequest request) => request["user"].Trim().ToLowerInvariant();

    string? ProblemWithNewAccount(WebRequest request)
    {
        // Checked on the trimmed, lower-case id, and the first problem found is the one reported:
        // "ab" with a short password gives "error.name". Null means that the account can be made.
        string id = AccountId(request);
        if (id.Length is < ShortestName or > LongestName || !id.All(letter => char.IsAsciiLetterOrDigit(letter) || letter == '_')) return "error.name";
        if (request["password"].Length < ShortestPassword) return "error.short";
        return Members.ByLink(Account, id) == null ? null : "error.taken";
    }

    static Member WithAccount(Member member, WebRequest request)
    {
        member.Link(Account, AccountId(request), request["user"].Trim());
        member.SetPassword(request["password"]);
        return member;
    }

    WebReply Refuse(WebRequest request, string page, string problem) =>
        Page(request, page, new() { ["error"] = TextFor(request, problem), ["user"] = request["user"] });

    void Social(string loginPath, string bindPath, Func<WebRequest, Identity?> identify)
    {
        Route(loginPath, request => identify(request) is { } who ? LogIn(MemberFor(who)) : Refuse(request, "login", "error.social"));
        WithCookie(bindPath, (request, member) => Bind(request, member, identify(request)));
    }

    Member MemberFor(Identity who)
    {
        // Linking again is harmless for a member found by this identity: the same id is written,
        // and LinkedName only changes for a guest. A member just created is a guest and so takes
        // the name.
        var member = Members.ByLink(who.Kind, who.Id) ?? Members.Create();
        member.Link(who.Kind, who.Id, who.Name);
        return member;
    }

    WebReply Bind(WebRequest request, Member member, Identity? who)
    {
        if (who == null) return Centre(request, member, error: "error.social");
        // Refuses a second identity of the same network, and one that already belongs to a member.
        // ByLink returns the first match, so an identity held by two members would open only one
        // of them.
        if (member.Links.ContainsKey(who.Kind) || Members.ByLink(who.Kind, who.Id) != null) return Centre(request, member, error: "error.linked");
        bool first = member.IsGuest;
        member.Link(who.Kind, who.Id, who.Name);
        return Linked(request, member, first);
    }

    /// <summary>The client posts this network's user id without any proof.</summary>
    static Identity? FacebookIdentity(WebRequest request) =>
        request["fbUid"] + request["code"] is not "" and var id ? new Identity("facebook", id, request["email"]) : null;

    /// <summary>
    /// The token reads "id|email|signature", and the signature is checked over "id|email". Any
    /// other number of parts gives null, which callers show as a failed social sign-in. The email
    /// may be empty; the name is then built from the kind and the id, as in "google-17".
    /// </summary>
    Identity? FromToken(string kind, string token) =>
        token.Split('|') is [var id, var email, var signature] && Publisher.IsVouchedFor($"{id}|{email}", signature) ? new(kind, id, email) : null;

    WebReply Linked(WebRequest request, Member member, bool first) =>
        Centre(request, member, MessageUrl("Login", "LINK", ("cookie", request["cookie"]), ("user_name", member.Name), ("first", first)));

    WebReply ClaimReward(WebRequest request, Member member)
    {
        // The gift needs a linked member, an unused claim and a game account to post it to.
        // Without a game account the claim stays open for a later try.
        if (member.IsGuest || member.RewardClaimed || World.Accounts.FindByLogin(member.Id) is not { } player) return Centre(request, member);
        // Set before the letter is posted, so a repeated request stops at the check above.
        member.RewardClaimed = true;
        MailFeature.Post(player, LetterText.AccountLinked, new Prize(PrizeKind.Diamonds, LinkGift));
        return Centre(request, member, MessageUrl("Login", "LINK_REWARD"));
    }

    /// <summary>The member centre, which sends a message as it opens when one is given.</summary>
    WebReply Centre(WebRequest request, Member member, string message = "", string? error = null)
    {
        var values = new PageValues
        {
            ["message"] = message,
            ["error"] = error == null ? "" : TextFor(request, error),
            ["id"] = member.Id,
            ["name"] = member.IsGuest ? TextFor(request, "member.guest") : member.Name,
            ["guest"] = member.IsGuest,
            ["rewarded"] = request.Path == "/member/reward",
            ["reward"] = !member.IsGuest && !member.RewardClaimed,
            // A page that follows a social sign-in has no packet, and the pages that this one leads to need one.
            ["data"] = Encrypt(new JsonObject { ["uid"] = member.Id }),
        };
        // Each linked network becomes a flag under its own name, so the kinds must not clash with
        // the keys above.
        foreach (string kind in member.Links.Keys) values[kind] = true;
        return Page(request, "member", values);
    }
}
