using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>Signs in one of the test accounts. Its id token is "id|e-mail|signature".</summary>
sealed class TestGoogleSignIn : IGoogleSignIn
{
    public GoogleSignInOptions? Options { get; set; }

    public Task<GoogleUser> SignIn()
    {
        var user = new TaskCompletionSource<GoogleUser>();
        AccountPicker.Ask("Google", account =>
        {
            string claim = $"{account?.Id}|{account?.Email}";
            if (account == null) user.SetCanceled();
            else user.SetResult(new GoogleUser($"{claim}|{StandInSignature.Of(claim)}", new Uri(account.PictureUrl)));
        });
        return user.Task;
    }

    /// <summary>The picker remembers nobody.</summary>
    public void SignOut() { }
}
