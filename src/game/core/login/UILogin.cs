namespace Hedgehold.Game;

/// <summary>Logs in and keeps the reply as the player's state.</summary>
public sealed partial class UILogin : Component
{
    public static UILogin inst = null!;

    /// <summary>The last successful login's reply.</summary>
    public static Protocal.login.res loginRes = new();

    public static bool LoginCmpt;

    public UILogin() => inst = this;
}
