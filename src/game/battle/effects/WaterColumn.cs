/*
 * Redraws a line as an arch between two nodes in each late update, and keeps a further node at the
 * far end.
 */
namespace Hedgehold.Game;

/// <summary>An arched jet between two nodes, which hides itself when either is gone.</summary>
public sealed class WaterColumn : Component
{
    const float ArchHeight = 0.25f, SpriteLength = 3;

    public required Node shuihua;
    public required Line lr;

    Node? start, end;

    public void Set(Node from, Node to)
    {
        (start, end) = (from, to);
        Node.Position = from.Position;
        Show();
    }

    protected override void OnLateUpdate()
    {
        if (!start || !end)
        {
            Hide();
            return;
        }
        float length = Vector3.Distance(start.Position, end.Position);
        for (int i = 0; i < lr.Points.Length; i++)
        {
            // The line needs at least two points, as a single one would give 0 / 0 here.
            float along = i / (lr.Points.Length - 1f);
            // The sine is 0 at both ends and 1 halfway, so a length of 8 lifts the middle by 8 *
            // 0.25 = 2.
            lr.Points[i] = Vector3.Lerp(start.Position, end.Position, along) + Vector3.UnitY * (length * ArchHeight * MathF.Sin(MathF.PI * along));
        }
        shuihua.Position = end.Position;
        lr.Tiling = new Vector2(length / SpriteLength, 1);
    }
}
