namespace Hedgehold.Sdk;

public sealed record FacebookToken(string UserId, IReadOnlyList<string> Permissions);

/// <summary>An answer of the social package. <paramref name="Raw"/> is JSON.</summary>
public sealed record FacebookResult(string Raw = "", string? Error = null, bool Cancelled = false, FacebookToken? AccessToken = null);

public sealed record FacebookOptions(bool Cookie, bool Logging, bool Status, bool FrictionlessRequests, string Locale);

/// <summary>The social network's client package. It answers on the main thread.</summary>
public partial interface IFacebook
{
    string AppId { get; set; }

    /// <summary>Null while nobody is logged in.</summary>
    FacebookToken? AccessToken { get; }

    bool IsLoggedIn => AccessToken != null;

    /// <summary><paramref name="onHideGame"/> is told false when the package covers the game and true when it uncovers it.</summary>
    void Init(string appId, FacebookOptions options, Action<bool> onHideGame);

    void LogIn(IReadOnlyList<string> permissions, Action<FacebookResult> callback);

    void LogOut();

    /// <summary>A GET request to the social graph.</summary>
    void Graph(string query, Action<FacebookResult> callback);
}

public sealed record GoogleSignInOptions(string WebClientId, bool RequestEmail, bool RequestIdToken, bool RequestProfile);

public sealed record GoogleUser(string IdToken, Uri? ImageUrl);

public interface IGoogleSignIn
{
    GoogleSignInOptions? Options { get; set; }

    /// <summary>The task is cancelled when the user backs out.</summary>
    Task<GoogleUser> SignIn();

    void SignOut();
}
