namespace Hedgehold.Game;

/// <summary>Marks the camera that looks at the battle.</summary>
public sealed class SceneCam : Component
{
    public static Camera cam = null!;

    /// <summary>The directions of the screen's right and up in the world, for things that face the camera.</summary>
    public static (Vector3 Across, Vector3 Up) CameraPlane =>
        cam ? (Vector3.Transform(Vector3.UnitX, cam.Node.Rotation), Vector3.Transform(Vector3.UnitY, cam.Node.Rotation)) : (Vector3.UnitX, Vector3.UnitY);

    protected override void OnCreate() => cam = Node.Get<Camera>();
}
