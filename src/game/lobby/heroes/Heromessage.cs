namespace Hedgehold.Game;

/// <summary>Explains the three classes of heroes.</summary>
public sealed class Heromessage : Page
{
    public required Button CloseBtn;

    protected override void OnLoad() => CloseWith(CloseBtn);
}
