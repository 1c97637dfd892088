/*
 * Animates rewards in two stages. OpenFly clears the previous fly and starts a Burst routine for
 * each kind of icon, which clones icons one by one and scatters them by tween. When an icon's
 * tween ends it joins the homing list, and OnUpdate then moves it each frame until Home reports
 * its arrival. CleanAll has to end tweens, routines and both lists together, because each stage
 * feeds the next.
 */
namespace Hedgehold.Game;

/// <summary>Reward icons that burst out where they were won and fly into their counter.</summary>
public sealed class FlyCoinKey : Component
{
    public const int Coins = 1, Keys = 2, CoinsAndKeys = 3, Points = 4, Exp = 5, CoinsAndExp = 6, GrowthKeys = 7, Stars = 8;

    /// <summary>
    /// The limit is for each kind: 40 coins and keys fly as 15 of each.
    /// </summary>
    const int MostIcons = 15;
    /// <summary>
    /// HomingSpeed is the share of the starting distance lost each second, so an icon arrives after
    /// about 1 / 1.3 = 0.77 seconds, however far away it began.
    /// </summary>
    const float BurstSeconds = 0.4f, HomingSpeed = 1.3f, Arrived = 0.01f;

    public static FlyCoinKey inst = null!;

    public required Node CoinPre, KeyPre, JfPre, ExpPre, nKeyPre, ggStarspre;

    /// <summary>
    /// Holds the icons of both stages until they arrive, so that CleanAll can destroy them; homing
    /// covers only the second stage.
    /// </summary>
    readonly List<Node> AllObjs = [];
    readonly List<Coin> homing = [];

    public FlyCoinKey() => inst = this;

    static Node DuizhanStartpoint => UIfightmainpage.inst.fightBtn.Node;

    static Node XiezuoStartpoint => UIfightmainpage.inst.xietongBtn.Node;

    // The counters, which shake as an icon arrives.
    static ClipPlayer CoinPoint => UIselectbtns.inst.GodShake;
    static ClipPlayer KeyPoint => UIselectbtns.inst.KeyShake;
    static ClipPlayer JifenPoint => UIfightmainpage.inst.JfShake;
    static ClipPlayer ExpPoint => UIfightmainpage.inst.ExpShake;
    static ClipPlayer nKeyPoint => GrowthplanPage.inst.KeyShake;
    static ClipPlayer ggStars => AdTask.inst.mStartAni;

    /// <summary>Starts a fly, which ends any earlier one. The counter's value is the caller's business.</summary>
    public void OpenFly(int type, Node? startPoint, int num)
    {
        // Comes before the Shown test, so a call while hidden still ends the earlier fly and plays
        // the sound.
        CleanAll();
        AudioMgr.inst.CommonGetSound();
        if (!Shown) return;

        num = Math.Min(num, MostIcons);
        // Points and experience start from their battle buttons and ignore startPoint; the others
        // fall back to this node when it is null.
        var start = (type switch { Points => XiezuoStartpoint, Exp or CoinsAndExp => DuizhanStartpoint, _ => startPoint ?? Node }).Position;
        if (type is Coins or CoinsAndKeys or CoinsAndExp) Run(Burst(CoinPre, start, CoinPoint, num));
        if (type is Keys or CoinsAndKeys) Run(Burst(KeyPre, start, KeyPoint, num, delay: type == Keys ? 0 : 0.6f));
        if (type is Points) Run(Burst(JfPre, start, JifenPoint, num));
        if (type is Exp or CoinsAndExp) Run(Burst(ExpPre, start, ExpPoint, num));
        if (type is GrowthKeys) Run(Burst(nKeyPre, start, nKeyPoint, num));
        if (type is Stars) Run(Burst(ggStarspre, start, ggStars, num));
    }

    public void CleanAll()
    {
        foreach (var icon in AllObjs)
        {
            // Stopped before the icon is destroyed, so its tween cannot go on to add a dead icon
            // to homing.
            Tween.StopAll(icon);
            icon.Destroy();
        }
        StopRoutines();
        AllObjs.Clear();
        homing.Clear();
    }

    protected override void OnUpdate()
    {
        // Runs backwards so that RemoveAt does not shift icons still to be visited.
        for (int i = homing.Count - 1; i >= 0; i--)
        {
            if (Home(homing[i])) homing.RemoveAt(i);
        }
    }

    IEnumerator Burst(Node template, Vector3 start, ClipPlayer counter, int num, float delay = 0)
    {
        yield return Wait.Seconds(delay);
        for (int i = 0; i < num; i++)
        {
            var icon = template.Clone(Node);
            AllObjs.Add(icon);
            (icon.Position, icon.LocalScale) = (start with { Z = 0 }, Vector3.Zero);
            icon.ScaleTo(1, BurstSeconds);
            // The Coin is created only when the scatter ends, so its distance is measured from
            // where the icon landed.
            icon.LocalMoveTo(icon.LocalPosition + new Vector3(Dice.Range(-150, 150), Dice.Range(-50, 50), 1), BurstSeconds)
                .Then(() => homing.Add(new Coin(icon, counter)));
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>Draws the icon in on a shrinking circle round its counter, along which it drifts. True once it has arrived.</summary>
    bool Home(Coin coin)
    {
        // The counter's position is read anew each frame, so the icon follows a counter that
        // moves.
        Vector3 target = coin.Counter.Node.Position, drifted = coin.coinModel.Position + coin.directon * Clock.Delta * coin.distanceScale;
        float distance = coin.distanceFormTarget * coin.distanceScale;
        coin.distanceScale -= HomingSpeed * Clock.Delta;
        // The second test keeps Normalize from getting a zero vector. A scale below zero makes the
        // distance negative, which also counts as arrived.
        if (distance >= Arrived && drifted != target)
        {
            // Only the direction comes from the drift; the distance is set by the scale. Starting
            // 2 units away, an icon at scale 0.35 sits 0.7 units from its counter.
            coin.coinModel.Position = target + Vector3.Normalize(drifted - target) * distance;
            return false;
        }
        coin.coinModel.Destroy();
        AllObjs.Remove(coin.coinModel);
        coin.Counter.Play("doshake");
        return true;
    }

    sealed class Coin(Node icon, ClipPlayer counter)
    {
        public readonly Node coinModel = icon;
        public readonly ClipPlayer Counter = counter;
        public readonly float distanceFormTarget = Vector3.Distance(icon.Position, counter.Node.Position);
        public readonly Vector3 directon = new Vector3(Dice.Range(-20, 20), Dice.Range(-10, 10), 0) * 1.5f;
        public float distanceScale = 1;
    }
}
