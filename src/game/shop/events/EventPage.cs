using static Hedgehold.Game.LocalLanguage;

namespace Hedgehold.Game;

/// <summary>The page of a timed event. It steps aside while a chest is revealed, and shows the rest of the grant afterwards.</summary>
public abstract class EventPage : SubPage
{
    const float OutOfView = 10000;

    Reward[] waiting = [];

    /// <summary>A chest's reveal starts (1) or has ended (0).</summary>
    public virtual void SetPos(int move)
    {
        if (!Shown) return;
        Node.X = move == 1 ? OutOfView : 0;
        if (move == 1) return;
        Rewards.Show(waiting);
        waiting = [];
    }

    protected static string TimeLeft(long seconds) =>
        Spaced(L("活动剩余时间："), seconds / Countdown.Day, L("天"), seconds % Countdown.Day / Countdown.Hour, L("小时"));

    /// <summary>One space between the parts, whatever spaces their translations bring, and none at the ends.</summary>
    protected static string Spaced(params object[] parts) => string.Join(' ', parts.Select(part => $"{part}".Trim()).Where(part => part != ""));

    /// <summary>Shows rewards that are already counted. A chest that comes with them goes first.</summary>
    protected void Present(IEnumerable<Reward> rewards, bool withChest)
    {
        if (withChest && Shown) (waiting, Node.X) = ([.. rewards], OutOfView);
        else Rewards.Show(rewards);
    }

    protected override void OnHide()
    {
        base.OnHide();
        (waiting, Node.X) = ([], 0);
    }
}
