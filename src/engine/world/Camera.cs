namespace Hedgehold.Engine;

/// <summary>Looks along its node's +z and fills the canvas, whose centre is (0, 0). The camera shown last draws the world.</summary>
[TemplateKey("camera", "fieldOfView")]
public sealed class Camera : Component
{
    static readonly List<Camera> shown = [];
    static readonly Vector2 HalfCanvas = Canvas.Bounds.Max;

    public static IReadOnlyList<Camera> All => shown;

    public static Camera? Main => shown.Count == 0 ? null : shown[^1];

    /// <summary>Degrees from the bottom of the canvas to its top.</summary>
    public float FieldOfView { get; set; } = 30;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of what an orthographic camera sees, in world units.</summary>
    public float HalfHeight { get; set; } = 5;

    public float Near { get; set; } = 1;

    public float Far { get; set; } = 200;

    public Color Background { get; set; } = Color.Black;

    /// <summary>Canvas pixels at the top (x) and the bottom (y) that the interface always hides, and in which nothing is painted.</summary>
    public Vector2 Hidden { get; set; }

    public Matrix4x4 ViewProjection
    {
        get
        {
            float aspect = HalfCanvas.X / HalfCanvas.Y;
            var view = Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation));
            return view * (Orthographic
                ? Matrix4x4.CreateOrthographicLeftHanded(2 * HalfHeight * aspect, 2 * HalfHeight, Near, Far)
                : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), aspect, Near, Far));
        }
    }

    /// <summary>Half the height of the view at a distance in front of the camera.</summary>
    float HalfHeightAt(float depth) => Orthographic ? HalfHeight : depth * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <summary>The canvas pixel at which a point of the world is seen.</summary>
    public Vector2 WorldToCanvas(Vector3 world)
    {
        var seen = Vector3.Transform(world - Node.Position, Quaternion.Inverse(Node.Rotation));
        return seen.AsVector2() * (HalfCanvas.Y / HalfHeightAt(seen.Z));
    }

    /// <summary>The point seen at a canvas pixel, at a distance in front of the camera.</summary>
    public Vector3 CanvasToWorld(Vector2 canvas, float depth) =>
        Node.Position + Vector3.Transform(new Vector3(canvas * (HalfHeightAt(depth) / HalfCanvas.Y), depth), Node.Rotation);

    public Ray RayThrough(Vector2 canvas)
    {
        var origin = CanvasToWorld(canvas, 0);
        return new Ray(origin, Vector3.Normalize(CanvasToWorld(canvas, Far) - origin));
    }

    protected override void OnShow() => shown.Add(this);

    protected override void OnHide() => shown.Remove(this);
}
