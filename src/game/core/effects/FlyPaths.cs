/*
 * Moves a node by copying, each frame, the position of a child of a target, while tweens move that
 * child and shrink the target. Each effect is started with a target and a delay, and ends by
 * destroying its own node.
 */
namespace Hedgehold.Game;

/// <summary>Swings out and into a target that shrinks away meanwhile.</summary>
public sealed class MoveFlyPath : Component
{
    Node? target, targetChild;

    public void Set(Node tTargeta, float t)
    {
        target = tTargeta;
        // Starts at this node's position, because OnUpdate copies from the follower as soon as it
        // exists, before the delay ends.
        targetChild = new Node("follower", target) { Position = Node.Position };
        After(t, Show);
    }

    public new void Show()
    {
        if (target is not { } goal || targetChild is not { } follower) return;
        // The legs of 0.7 and 0.3 seconds together last as long as the 1 second shrink.
        follower.LocalMoveX(-500, 0.7f).Then(() => follower.LocalMoveX(goal.Position.X, 0.3f).Then(follower.Destroy));
        goal.ScaleTo(0, 1).Then(Node.Destroy);
    }

    protected override void OnUpdate()
    {
        if (target && targetChild) Node.Position = targetChild.Position;
    }
}

/// <summary>Rides the first child of an end point while that point shrinks away.</summary>
public sealed class MovePath : Component
{
    Node? mEndPoint;

    public void Show(float mTime, Node point)
    {
        Node.ScaleTo(1, 0.3f);
        mEndPoint = point;
        After(mTime, Move);
    }

    public void Move()
    {
        if (mEndPoint is not { } point) return;
        point[0].LocalMoveX(-500, 1.4f).Then(() => Node.LocalMoveX(0, 0.6f));
        point.ScaleTo(0, 2).Then(() =>
        {
            // The end point outlives this effect, so its scale is restored from 0.
            point.LocalScale = Vector3.One;
            Node.Destroy();
        });
    }

    protected override void OnUpdate()
    {
        if (mEndPoint) Node.Position = mEndPoint[0].Position;
    }
}
