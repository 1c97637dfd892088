namespace Hedgehold.Engine;

public enum QuadFacing
{
    /// <summary>Lies in the node's x-z plane with the top of the sprite towards +z.</summary>
    Ground,

    /// <summary>Stands in the node's x-y plane.</summary>
    Upright,

    /// <summary>Always faces the viewer, rolled by the node's own angle.</summary>
    Camera,
}

/// <summary>One sprite in space, as large as its node's size: a map's ground, an aura, a billboard.</summary>
[TemplateKey("quad", "sprite")]
public sealed class Quad : Flat
{
    public QuadFacing Facing { get; set; }

    internal override int DefaultOrder => Facing == QuadFacing.Ground ? -10 : 0;

    internal override void Paint(QuadPainter painter, Color color)
    {
        var world = Node.WorldMatrix;
        Vector3 right = world.X.AsVector3(), up = (Facing == QuadFacing.Ground ? world.Z : world.Y).AsVector3();
        if (Facing == QuadFacing.Camera)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Node.Angle));
            (right, up) = ((painter.Right * cos + painter.Up * sin) * right.Length(), (painter.Up * cos - painter.Right * sin) * up.Length());
        }
        var size = Node.Size == Vector2.Zero ? Vector2.One : Node.Size;
        var centre = (new Vector2(0.5f) - Node.Pivot) * size;
        painter.Add(Sprite, world.Translation + right * centre.X + up * centre.Y, right * (size.X / 2), up * (size.Y / 2),
            new Rect(Offset, Offset + Tiling), Packed(color));
    }
}
