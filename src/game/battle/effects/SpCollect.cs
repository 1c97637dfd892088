namespace Hedgehold.Game;

/// <summary>This player's battle energy: the server's value, and the shown one, which catches up as spheres reach the counter.</summary>
public static class SpCollect
{
    const uint SmallPacket = 20, LargeGain = 120, LargeGainPackets = 5;

    static Tween? SpUIShake;

    /// <summary>Spending shows at once.</summary>
    public static uint CurSp
    {
        get;
        set
        {
            if (value < field) CurTextSp = value;
            field = value;
        }
    }

    /// <summary>Never more than <see cref="CurSp"/>.</summary>
    public static uint CurTextSp
    {
        get;
        set
        {
            field = Math.Min(value, CurSp);
            if (UIatking.inst) UIatking.inst.allNengliang.Value = $"{field}";
        }
    }

    /// <summary>Where the spheres fly to.</summary>
    static Node? Counter => UIatking.inst ? UIatking.inst.UISpPosition : null;

    public static void SetBoth(uint sp) => CurTextSp = CurSp = sp;

    public static void CollectSps(uint count, scenesManager.Entity e)
    {
        if (count != 0 && e.am is { } model) CollectSps(count, model.Node.ToWorld(model.TopPosOffset));
    }

    public static void CollectSps(uint count, Vector3 startPos)
    {
        if (Counter is not { Shown: true } counter) return;
        var from = SceneCam.cam.WorldToCanvas(startPos);
        foreach (uint packet in Packets(count))
            Effect.PlayUnder(UIatking.inst.Node, CommonEff.inst.SpSphere).Node!.Get<EnergySphere>().Fly(from, counter, packet);
    }

    /// <summary>What each sphere carries. The last takes the rest, even when that is nothing.</summary>
    internal static IEnumerable<uint> Packets(uint count)
    {
        uint each = count < LargeGain ? SmallPacket : count / LargeGainPackets;
        for (; count >= each; count -= each) yield return each;
        yield return count;
    }

    internal static void Deliver(uint energy, Node counter)
    {
        CurTextSp += energy;
        if (SpUIShake == null) SpUIShake = counter.ShakeScale(0.3f);
        else SpUIShake.Restart();
    }
}

/// <summary>Hops out of where the energy was won, then flies to the counter. It lives on the HUD, in canvas pixels.</summary>
public sealed class EnergySphere : Component
{
    const float HopSeconds = 1, FlightSeconds = 1, HopHeight = 110, Scatter = 100;

    Vector2 start, landing;
    Node counter = null!;
    uint addv;
    float age;

    public void Fly(Vector2 from, Node to, uint energy)
    {
        (start, counter, addv, age) = (from, to, energy, 0);
        landing = from + new Vector2(Dice.Range(-1f, 1f), Dice.Range(-0.5f, 0.5f)) * Scatter;
        Place(from, 0.2f);
    }

    protected override void OnUpdate()
    {
        age += Clock.Delta;
        float hop = Tween.Eased(Ease.OutQuad, age / HopSeconds), flight = (age - HopSeconds) / FlightSeconds;
        if (flight < 0) Place(Vector2.Lerp(start, landing, hop) + Vector2.UnitY * (4 * HopHeight * hop * (1 - hop)), float.Lerp(0.2f, 1, hop));
        else if (flight < 1) Place(Vector2.Lerp(landing, counter.CanvasBounds.Centre, flight), float.Lerp(1, 0.5f, flight));
        else
        {
            SpCollect.Deliver(addv, counter);
            Effect.Retire(Node);
        }
    }

    protected override void OnHide() => Effect.Retire(Node);

    void Place(Vector2 pixel, float scale) => (Node.LocalPosition, Node.LocalScale) = (new Vector3(pixel, 0), new Vector3(scale));
}
