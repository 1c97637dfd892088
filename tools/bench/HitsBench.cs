namespace Hedgehold.Bench;

/// <summary>
/// A versus battle whose server falls silent once it has begun, so that the field is played by pushed messages alone: full
/// boards, a hundred monsters placed along both paths, and a stream of plain hits.
/// </summary>
static class HitsBench
{
    public static void Run() => Player.Play("--drive --stepped --channel dev", [], player =>
    {
        player.Do("include versus");
        player.Loop.BeforeFrame -= player.Loop.EmbeddedServer!.Step;
        var load = new Node("pushed battle").Add<PushedLoad>();
        load.Begin(Servers.inst.mCurBattleServer, monsters: 100, hitPoints: 100_000);
        player.Measure("wait 1");
        load.Hit(attacksPerSecond: 60);
        var hits = player.Measure("wait 8");
        Table.AtMost("Battle, pushed: 480 hits in 8 s, allocated a frame", hits["bytesPerFrame"], 2048, "B");
    });
}
