namespace Hedgehold.Game;

/// <summary>Marks the camera that looks at the battle.</summary>
public sealed class SceneCam : Component
{
    public static Camera cam = null!;

    protected override void OnCreate() => cam = Node.Get<Camera>();
}
