/*
 * Marks a stop as locked, ready or claimed from two flags that the run page works out for it.
 */
namespace Hedgehold.Game;

/// <summary>One stop of the random arena's track.</summary>
public sealed class TrackReward : Component
{
    public required Button tap;
    public required RewardTile tile;
    public required Node claimedMark, lockMark, readyGlow;

    public void SetState(bool reached, bool claimed) =>
        (claimedMark.Active, lockMark.Active, readyGlow.Active) = (claimed, !reached, reached && !claimed);
}
