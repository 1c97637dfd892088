using Hedgehold.Game;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

public class ArenaTests : ShellTest
{
    public ArenaTests() => Launch();

    [Fact]
    public void TheStateFillsTheDraftAndTheTrack()
    {
        Logic.Send(178, "04" + "0102030400" + "050607" + "04" + "7D" + "05" + "01");
        Play(0.2);
        var (draft, run) = (UIsuijiCheckHero.inst, UIBattleRandFight.inst);
        Assert.Equal(("2", "5"), (UIspecialMainpage.inst.mTime_hour.Value, UIspecialMainpage.inst.mTime_minutes.Value));
        Assert.Equal((false, false, 7), (draft.IsComplete, draft.btn_refresh.Active, draft.mSelectHeros[2].heroStaticDatas!.id));
        Assert.Equal("c-c-LLLLL", string.Concat(run.mRewards.Select(stop => stop.claimedMark.Active ? 'c' : stop.lockMark.Active ? 'L' : '-')));
        Assert.Equal((false, true), (run.btn_Start.Active, run.btn_LookLG.Active));
    }

    [Fact]
    public void ARankingIsKeptUntilItsVersionChanges()
    {
        var page = UIdashiMain.inst;
        page.Show();
        // Version 9: one entry of 300 points in 3725 seconds, at tier 2, with a critical bonus of 0.25.
        Logic.Send(588, "0901" + "AC02" + "8D1D" + "02" + "808080F403" + Hex("Pip") + "05");
        Logic.Send(588, "09");
        Play(0.2);
        Assert.Equal(new dashiData(1, "Pip", 300, 3725, 2, 125), Assert.Single(page.currentData));
        Assert.Equal(("01时02分05秒", false, true), (page.top1.totalTime.Value, page.top2.Active, page.myItem.wsb.Active));

        Logic.Send(588, "0B00");
        Play(0.2);
        Assert.Equal((false, true), (page.top1.Active, page.nobodyRanked.Active));
        Assert.Equal("1天01小时01分钟", UIDashiCard.getData(90060));
    }
}
