/*
 * Builds tweens that move, turn, scale or fade a node by capturing its present value and
 * interpolating from it to the goal. Each method returns a running Tween, so callers can chain an
 * ease, a delay or a follow-up on it. The start value is read once, in the call itself: neither a
 * delay nor a restart reads it again. The interpolation is not clamped, so an ease that leaves 0
 * to 1 carries the node past its goal.
 */
namespace Hedgehold.Engine;

/// <summary>The common tweens of a node. Each starts from the value at the time of the call.</summary>
public static class NodeTweens
{
    public static Tween MoveTo(this Node node, Vector3 world, float seconds)
    {
        var from = node.Position;
        return new Tween(node, seconds, t => node.Position = Vector3.Lerp(from, world, t));
    }

    /// <summary>Moves along one world axis (0 x, 1 y, 2 z) and leaves the others free.</summary>
    public static Tween MoveAxisTo(this Node node, int axis, float world, float seconds)
    {
        float from = node.Position[axis];
        // Reads the position anew at each step, so that another tween or other code can move the
        // remaining axes meanwhile.
        return new Tween(node, seconds, t => node.Position = node.Position.WithElement(axis, float.Lerp(from, world, t)));
    }

    /// <summary>
    /// A jump of height 0, which leaves only the straight line.
    /// </summary>
    public static Tween LocalMoveTo(this Node node, Vector3 local, float seconds) => node.LocalJumpTo(local, 0, 1, seconds);

    public static Tween LocalMoveX(this Node node, float x, float seconds) => Between(node, node.X, x, seconds, value => node.X = value);

    public static Tween LocalMoveY(this Node node, float y, float seconds) => Between(node, node.Y, y, seconds, value => node.Y = value);

    public static Tween LocalJumpTo(this Node node, Vector3 local, float height, int jumps, float seconds)
    {
        var from = node.LocalPosition;
        return new Tween(node, seconds, t =>
        {
            float hop = t * jumps % 1;
            // The arc is 0 at both ends of a hop and peaks at height: with 2 jumps, t = 0.25 gives
            // hop 0.5 and a lift of 4 * height * 0.25. At t = 1 hop wraps to 0, so the node lands
            // exactly on the goal.
            node.LocalPosition = Vector3.Lerp(from, local, t) + Vector3.UnitY * (4 * height * hop * (1 - hop));
        });
    }

    public static Tween ScaleTo(this Node node, float scale, float seconds) => node.ScaleTo(new Vector3(scale), seconds);

    public static Tween ScaleTo(this Node node, Vector3 scale, float seconds)
    {
        var from = node.LocalScale;
        return new Tween(node, seconds, t => node.LocalScale = Vector3.Lerp(from, scale, t));
    }

    /// <summary>Wobbles the scale around its present value and comes to rest on it.</summary>
    public static Tween ShakeScale(this Node node, float seconds, float strength = 0.3f)
    {
        var rest = node.LocalScale;
        // The factor (1 - t) fades the wave to nothing at the end; at t = 0.1 the default strength
        // gives 1 + 0.3 * 0.9 = 1.27 times the rest.
        return new Tween(node, seconds, t => node.LocalScale = rest * (1 + strength * (1 - t) * MathF.Sin(t * 5 * MathF.PI))).With(Ease.Linear);
    }

    /// <summary>
    /// Interpolates plain degrees without seeking the shorter way: from 170 to -170 sweeps back
    /// through 0, while 190 turns only 20 degrees.
    /// </summary>
    public static Tween TurnTo(this Node node, float degrees, float seconds) => Between(node, node.Angle, degrees, seconds, value => node.Angle = value);

    public static Tween FadeTo(this Node node, float alpha, float seconds) => Between(node, node.Alpha, alpha, seconds, value => node.Alpha = value);

    static Tween Between(Node node, float from, float to, float seconds, Action<float> set) => new(node, seconds, t => set(float.Lerp(from, to, t)));
}
