using Hedgehold.Sdk;

namespace Hedgehold.Game;

/// <summary>The title screen's way back to the login page, after the player closed it or backed out of a social sign-in.</summary>
public sealed class SignInOffer : Component
{
    const float Patience = 0.8f;

    public required Button SignIn;

    /// <summary>A login that needs no page is over before the button would show.</summary>
    public void OfferSoon()
    {
        Withdraw();
        After(Patience, Show);
    }

    public void Withdraw()
    {
        CancelAll();
        Hide();
    }

    protected override void OnLoad() => SignIn.OnTap(channel.inst.login);

    /// <summary>The game's "logging in" overlay would cover the button, and it is the player who is being waited for.</summary>
    protected override void OnShow() => TipsAlert.inst.Hide();

    protected override void OnUpdate() => SignIn.Active = !KorvelSDK.Instance.isViewChanged;
}
