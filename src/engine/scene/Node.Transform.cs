namespace Hedgehold.Engine;

public sealed partial class Node
{
    const float Radians = MathF.PI / 180;

    Matrix4x4 world;
    bool moved = true;

    public Vector3 LocalPosition { get; set { field = value; MarkMoved(); } }

    public Quaternion LocalRotation { get; set { field = value; MarkMoved(); } } = Quaternion.Identity;

    public Vector3 LocalScale { get; set { field = value; MarkMoved(); } } = Vector3.One;

    public float X { get => LocalPosition.X; set => LocalPosition = LocalPosition with { X = value }; }

    public float Y { get => LocalPosition.Y; set => LocalPosition = LocalPosition with { Y = value }; }

    public float Z { get => LocalPosition.Z; set => LocalPosition = LocalPosition with { Z = value }; }

    /// <summary>The local turn about the view axis, in degrees counter-clockwise.</summary>
    public float Angle
    {
        get => 2 * MathF.Atan2(LocalRotation.Z, LocalRotation.W) / Radians;
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Radians);
    }

    /// <summary>The position in the world. One world unit is <see cref="Canvas.PixelsPerUnit"/> canvas pixels.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Where the node's own +z points in the world.</summary>
    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = Facing(value); }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (!moved) return world;
            var local = Matrix4x4.CreateScale(LocalScale * Squash);
            if (!LocalRotation.IsIdentity) local *= Matrix4x4.CreateFromQuaternion(LocalRotation);
            local.Translation = LocalPosition;
            moved = false;
            return world = Parent == null ? local : local * Parent.WorldMatrix;
        }
    }

    /// <summary>A rotation from degrees about x, y and z, applied in the order z, x, y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(degrees.Y * Radians, degrees.X * Radians, degrees.Z * Radians);

    /// <summary>The upright rotation that turns +z into a direction.</summary>
    public static Quaternion Facing(Vector3 direction) => Quaternion.CreateFromYawPitchRoll(
        MathF.Atan2(direction.X, direction.Z), -MathF.Atan2(direction.Y, new Vector2(direction.X, direction.Z).Length()), 0);

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 ToLocal(Vector3 point)
    {
        if (Matrix4x4.Invert(WorldMatrix, out var inverse)) return Vector3.Transform(point, inverse);
        // Interface nodes are often scaled to nothing in depth alone.
        return Matrix3x2.Invert(Flat, out var flat) ? new Vector3(Vector2.Transform(point.AsVector2(), flat), 0) : Vector3.Zero;
    }

    /// <summary>The world matrix as seen from the front.</summary>
    internal Matrix3x2 Flat
    {
        get
        {
            var m = WorldMatrix;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    void SetWorld(Matrix4x4 matrix)
    {
        if (Matrix4x4.Invert(Parent!.WorldMatrix, out var inverse) && Matrix4x4.Decompose(matrix * inverse, out var scale, out var rotation, out _))
            (LocalScale, LocalRotation) = (scale, rotation);
        Position = matrix.Translation;
    }

    void MarkMoved()
    {
        if (moved) return;
        moved = true;
        foreach (var child in children) child.MarkMoved();
    }
}
