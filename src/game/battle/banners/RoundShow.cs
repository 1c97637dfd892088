namespace Hedgehold.Game;

/// <summary>The banner that sweeps in when a round starts.</summary>
public sealed class RoundShow : Component
{
    public const int Versus = 0, Coop = 1;

    const float Seconds = 1.3f;

    public static RoundShow inst = null!;

    public required Node pvp, pve;
    public required Text mPveTitle;

    public RoundShow() => inst = this;

    public void OpenRoundShow(int kind)
    {
        Show();
        if (kind is Versus or Coop) (pvp.Active, pve.Active) = (kind == Versus, kind == Coop);
    }

    public void SetPveTitle(uint round) => mPveTitle.Value = Numbered(round).ToUpperInvariant();

    /// <summary>"Round 3" in the player's language, as the co-op HUD, its banner and its settlement count rounds.</summary>
    public static string Numbered(long round) => $"{LocalLanguage.L("回合")} {round}";

    protected override void OnShow() => After(Seconds, Hide);

    protected override void OnHide() => CancelAll();
}
