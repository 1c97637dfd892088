/*
 * Holds the login of one test account and answers queries from it and from the likes that
 * SocialPage stores. LogIn sets the user and the token together and LogOut clears both, so they
 * are either both null or both set. Graph gives an error while nobody is logged in.
 */
using System.Text.Json.Nodes;
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>The social package over the test accounts. It draws inside the game's window, so it never hides the game.</summary>
sealed partial class TestFacebook : IFacebook
{
    TestAccount? user;

    public string AppId { get; set; } = "";

    public FacebookToken? AccessToken { get; private set; }

    public void Init(string appId, FacebookOptions options, Action<bool> onHideGame) => AppId = appId;

    public void LogIn(IReadOnlyList<string> permissions, Action<FacebookResult> callback) => AccountPicker.Ask("Facebook", account =>
    {
        // Cancelling the picker also ends an earlier login, since null replaces both values.
        user = account;
        AccessToken = account == null ? null : new FacebookToken(account.Id, permissions);
        callback(new FacebookResult(Cancelled: account == null, AccessToken: AccessToken));
    });

    public void LogOut() => (user, AccessToken) = (null, null);

    public void Graph(string query, Action<FacebookResult> callback)
    {
        // "/me/likes/garden" asks whether the page "garden" is liked; any other query gets the
        // whole profile.
        var result = user == null ? new FacebookResult(Error: "nobody is logged in")
            : new FacebookResult(query.StartsWith("/me/likes/") ? Likes(query["/me/likes/".Length..]) : Profile(user));
        // The result is settled before it is posted, so a later log-out does not change it.
        Background.Post(() => callback(result));
    }

    /// <summary>
    /// A liked page gives {"data":[{"id":"garden"}]}, any other an empty array.
    /// </summary>
    static string Likes(string page) =>
        new JsonObject { ["data"] = SocialPage.IsLiked(page) ? new JsonArray(new JsonObject { ["id"] = page }) : new JsonArray() }.ToJsonString();

    static string Profile(TestAccount account)
    {
        var profile = new JsonObject { ["picture"] = new JsonObject { ["data"] = new JsonObject { ["url"] = account.PictureUrl } } };
        // Without an address the key is left out instead of being written as null.
        if (account.Email != null) profile["email"] = account.Email;
        return profile.ToJsonString();
    }
}
