namespace Hedgehold.Tests;

public static class MatchSteps
{
    /// <summary>From the lobby to the matchmaking dialog of a mode.</summary>
    public static GameRun OpenMatchmaking(this GameRun game, bool coop = false)
    {
        game.Tap(coop ? "UIfightmainpage.xietongBtn" : "UIfightmainpage.fightBtn");
        game.Wait(0.3);
        return game;
    }

    /// <summary>From the lobby onto the field. An account's first versus battle is the gentle, guided one.</summary>
    public static GameRun QuickMatch(this GameRun game, bool coop = false)
    {
        game.OpenMatchmaking(coop).Tap("AlertFight.PipeiBtn");
        return game.AwaitField();
    }

    public static GameRun AwaitField(this GameRun game)
    {
        game.Until("scenesManager", 30);
        game.Wait(0.5);
        return game;
    }

    /// <summary>Gives up a versus battle and stops at its summary.</summary>
    public static GameRun GiveUp(this GameRun game)
    {
        game.Tap("UIatking.btnExit");
        game.Tap("TipsAlert.mBtnTips1");
        game.Until("UIjiesuan.mMineLoseIcon");
        return game;
    }

    /// <summary>Summons whenever it can until the summary is up, which is enough to win the guided battle.</summary>
    public static GameRun SummonToTheEnd(this GameRun game)
    {
        for (int tries = 0; tries < 600 && !game.Try("until UIjiesuan 1"); tries++) game.Try("tap UIatking.btnCreatHero");
        return game;
    }
}
