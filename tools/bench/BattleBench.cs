namespace Hedgehold.Bench;

/// <summary>Draws a full field under its HUD, frame after frame on the stepped clock, and then in turns with the bare scene.</summary>
static class BattleBench
{
    public static void Run(string handover) => Player.Play("--drive --stepped --channel dev", [], player =>
    {
        player.Do("wait 1");
        foreach (var page in GameMain.inst.Node.Children) page.Hide();
        UIatking.inst.Show();
        UIatking.inst.Pvp_Pve(UIatking.LayoutOf(BattleMode.Versus));
        var walking = MeasureField(player, monsters: 100, attacksPerSecond: 0);
        var battle = MeasureField(player, monsters: 100, attacksPerSecond: 60);
        BareScene.Keep(handover);
        Turns.Answer(player, battle["triangles"]);
        var crowd = MeasureField(player, monsters: 400, attacksPerSecond: 60, seconds: 4);

        Table.AtMost("Battle: 99th frame in 100", battle["frameMsP99"], 22, "ms");
        Table.AtMost("Battle: update alone", battle["updateMs"], 1, "ms");
        Table.AtMost("Battle: update with 400 monsters against 100", crowd["updateMs"] / battle["updateMs"], 4.5, "x");
        Table.AtMost("Battle: allocated a frame", battle["bytesPerFrame"], 2048, "B");
        Table.AtMost("Battle: allocated a frame while monsters only walk", walking["bytesPerFrame"], 0, "B");
    });

    static Dictionary<string, double> MeasureField(Player player, int monsters, int attacksPerSecond, int seconds = 10)
    {
        for (var load = Scenes.Load("garden"); !load.Done;) player.Loop.Frame();
        Templates.Create("levelmap/garden").Add<BattleLoad>().Begin(monsters, attacksPerSecond);
        player.Measure("wait 4");
        return player.Measure($"wait {seconds}");
    }
}
