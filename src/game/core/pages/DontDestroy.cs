namespace Hedgehold.Game;

/// <summary>Keeps its node across scene loads.</summary>
public sealed class DontDestroy : Component
{
    protected override void OnCreate() => Node.KeepAcrossScenes();
}
