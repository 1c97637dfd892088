namespace Hedgehold.Bench;

/// <summary>Leaves the lobby alone, and then opens its pages for the first time, in several fresh starts. It runs in real time.</summary>
static class LobbyBench
{
    /// <summary>Fresh processes that open the pages, so that the longest frame of all is not one start's chance.</summary>
    const int Starts = 5;

    const string Menu = "tap UIselectbtns.btnMenu; wait 0.2", Home = "tap UIselectbtns.UIfightToggle";

    /// <summary>Each page, the steps that open it, and those that lead on to the next.</summary>
    static readonly (string Name, string Open, string Leave)[] Pages =
    [
        ("shop", "tap UIselectbtns.UIshopToggle", ""),
        ("purchase", "tap UIshopmainpage.mSlots[1]", "back"),
        ("heroes", "tap UIselectbtns.UIheroToggle", "tap UIheromainpage.mAllGethero[1]"),
        ("hero", "tap UIHeroPopup2.btnShengji", "back"),
        ("classes", "tap UIheromainpage.btnClasses", "back"),
        ("events", "tap UIselectbtns.UIActiveToggle", ""),
        ("draft", "tap UIspecialMainpage.RandFightPage", "back"),
        ("guilds", "tap UIselectbtns.UITeamToggle", ""),
        ("new guild", "tap gh_list.btn_Create", $"back; {Home}"),
        ("profile", "tap UIselectbtns.profileBtn", "back"),
        ("settings", $"{Menu}; tap Menupage.Set_btn", "back"),
        ("mail", $"{Menu}; tap Menupage.mail_btn", "back"),
        ("versus ranking", $"{Menu}; tap Menupage.DuizhanPM_btn", "back"),
        ("co-op ranking", $"{Menu}; tap Menupage.XietongPM_btn", "back"),
        ("battle log", $"{Menu}; tap Menupage.ZhandouJL_btn", "back"),
        ("replays", $"{Menu}; tap Menupage.ZhiwuTV_btn", "back"),
        ("gift code", $"{Menu}; tap Menupage.duihuanma_btn", "back"),
        ("tasks", "tap UIfightmainpage.mTask", "back"),
        ("achievements", "tap UIfightmainpage.mAchevement", "back"),
        ("chat", "tap UIfightmainpage.mConversationBtn", "back"),
        ("trophy road", "tap UIfightmainpage.mMiddleIcon", "back"),
        ("wheel", "tap UIfightmainpage.turntable_btn", "back"),
        ("growth plan", "tap UIfightmainpage.mGrowplan_btn", "back"),
        ("offers", "tap UIfightmainpage.btn_buy_active", "back"),
        ("recharge", "tap UIfightmainpage.leijiPay_btn", "back"),
        ("first purchase", "tap UIfightmainpage.mFirstPayPage_btn", "back"),
        ("chest", "tap UIfightmainpage.mTboxs[0]", "back"),
        ("master arena", "tap UIfightmainpage.dashiBtn", ""),
        ("master shop", "tap UIdashiMain.shopBtn", "back; back"),
        ("matchmaking", "tap UIfightmainpage.fightBtn", "back"),
    ];

    /// <summary>What an account needs for every page to open.</summary>
    public static readonly string[] Settings = ["server.masterOpens: 0", "server.startingChests: 1"];

    public static void VisitPages(Player player)
    {
        foreach (var page in Pages) player.Do($"{page.Open}; wait 0.5; {page.Leave}");
    }

    public sealed record Openings(string Slowest, double LongestMs, double MedianPageMs);

    /// <summary>Starts the lobby again and again, and tells of the first openings of its pages over all the starts.</summary>
    public static bool Run(string handover)
    {
        var starts = new List<Openings>();
        for (int start = 0; start < Starts; start++)
        {
            using var child = new Child(start == 0 ? "lobby" : "openings", handover);
            starts.Add(child.Answer<Openings>());
            if (!child.Finish()) return false;
        }
        var slowest = starts.GroupBy(start => start.Slowest).MaxBy(page => (page.Count(), page.Max(start => start.LongestMs)))!;
        Table.Note($"First opening of {Pages.Length} pages: longest frame, median page, {Starts} starts", Table.Median(starts.Select(start => start.MedianPageMs)), "ms");
        Table.AtMost($"First opening: longest frame of all, {Starts} starts; most often {slowest.Key} ({slowest.Count()} of {Starts})",
            Spread.Of(starts.Select(start => start.LongestMs)), 2 * 1000.0 / App.FrameRate, "ms");
        return true;
    }

    /// <summary>In a start of its own: the idle lobby, if asked for, and the first opening of every page.</summary>
    public static void Open(bool idleFirst) => Player.Play("--channel publisher", Settings, player =>
    {
        // The lobby is at rest once the title screen's pictures have been given back.
        player.Do("wait 10");
        if (idleFirst)
        {
            var idle = player.Measure("wait 5");
            Table.Note("Idle lobby: median frame", idle["frameMs"], "ms");
            Table.AtMost("Idle lobby: allocated a frame", idle["bytesPerFrame"], 0, "B");
        }
        var openings = Pages.Select(page => (page.Name, Longest: LongestFrame(player, page.Open, page.Leave))).ToArray();
        var slowest = openings.MaxBy(opening => opening.Longest);
        Child.Tell(new Openings(slowest.Name, slowest.Longest, Table.Median(openings.Select(opening => opening.Longest))));
    });

    static double LongestFrame(Player player, string open, string leave)
    {
        double longest = player.Measure($"{open}; wait 0.5")["frameMsMax"];
        player.Do(leave);
        return longest;
    }
}
