/*
 * Completes an Apple sign-in from JSON text: SignIn stores the callback, and AppleSignInOnResult
 * calls it with the user that it reads. An empty text shows a notice and drops the callback.
 */
namespace Hedgehold.Sdk;

public sealed class FullName
{
    public string? FamilyName, GivenName, MiddleName, NamePrefix, NameSuffix;
}

public sealed class AppleSignInUser
{
    public string? UserId;
    public FullName? FullName;
    public string? Email, IdentityToken, AuthorizationCode, RealUserStatusString;
}

/// <summary>Receives an Apple sign-in from a native layer that has one.</summary>
public sealed class AppleSignIn : Component
{
    Action<AppleSignInUser>? action;

    /// <summary>
    /// Starts nothing itself; a second call replaces the callback still waiting.
    /// </summary>
    public void SignIn(Action<AppleSignInUser> callback) => action = callback;

    public void AppleSignInOnResult(string jsonString)
    {
        if (jsonString == "")
        {
            KorvelSDKPlugin.ToastText(KorvelanString.LANG_Applesign_Above);
            action = null;
        }
        else if (SdkJson.Read<AppleSignInUser>(jsonString, out string problem) is { } user)
        {
            action?.Invoke(user);
            action = null;
        }
        else if (problem != "")
        {
            // An unreadable answer leaves the callback in place, so a later one can still complete
            // the sign-in.
            LogPlugin.log("Apple sign in error: Json To Object Error: " + problem);
            KorvelSDKPlugin.toast(problem);
        }
    }
}
