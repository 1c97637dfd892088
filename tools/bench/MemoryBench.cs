namespace Hedgehold.Bench;

/// <summary>Visits the pages and plays battle after battle on the stepped clock, watching the memory of the whole process.</summary>
static class MemoryBench
{
    /// <summary>The first battles fill the pools, the atlas and the driver's shader cache; growth is counted from there.</summary>
    const int SettlingBattles = 3, Battles = 20;

    /// <summary>How far the resident size must pass its highest so far before the kinds are counted again, in megabytes.</summary>
    const double Step = 1;

    public static void Run() => Player.Play("--drive --stepped --channel publisher", LobbyBench.Settings, player =>
    {
        int frames = 0, framesForEachDrawn = 8;
        var highest = Resident.Measure();
        player.Loop.BeforeFrame += () =>
        {
            if (++frames % framesForEachDrawn == 0) player.Loop.Window!.Draw();
            if (Resident.Now() > highest.Total + Step) highest = Resident.Measure();
        };
        LobbyBench.VisitPages(player);
        framesForEachDrawn = 90;
        double settled = PeakAfter(player, SettlingBattles), last = PeakAfter(player, Battles);
        Table.AtMost("Memory: peak resident, with the local server", last, 400, "MB");
        Table.Note("Memory at its highest: managed heap", highest.Managed, "MB");
        Table.Note("Memory at its highest: pictures and glyphs", highest.Pictures, "MB");
        Table.Note("Memory at its highest: GL buffers", highest.Buffers, "MB");
        Table.Note("Memory at its highest: mapped code", highest.Code, "MB");
        Table.Note("Memory at its highest: the rest, mostly native heaps", highest.Rest, "MB");
        Table.AtMost($"Memory: growth of the peak over {Battles} more battles", 100 * (last / settled - 1), 5, "%");
    });

    static double PeakAfter(Player player, int battles)
    {
        for (int i = 0; i < battles; i++)
        {
            player.Do("include versus");
            for (int turn = 0; turn < 20; turn++) player.Do("try tap UIatking.btnCreatHero; wait 2");
            player.Do("try tap UIatking.btnExit; try tap TipsAlert.mBtnTips1; until UIjiesuan; wait 1; tap UIjiesuan.btnFirst; wait 0.7");
            player.Do("try tap UIVictory.btnSure; until UIfightmainpage; wait 3");
        }
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024);
    }
}
