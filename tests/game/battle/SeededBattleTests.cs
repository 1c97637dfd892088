/*
 * Runs ten complete bot battles on the local server and compares the client's field with it as
 * they go. Watch forwards each message for the first side to the field's handlers, steps server
 * and client in turn, and halfway through replaces the field with an empty one that a restore must
 * fill. Energy is compared after every tick, distances every 100 ticks, and layouts and hit points
 * at the end. The message ids seen are gathered over all battles, so that the test can prove every
 * listed push occurred.
 */
using Hedgehold.Game;
using Hedgehold.LocalServer;
using Hedgehold.Wire;
using Mode = Hedgehold.LocalServer.BattleMode;

namespace Hedgehold.Tests;

/// <summary>Whole battles between bots, with the field watching one side. One frame is one tick of the server.</summary>
public sealed class SeededBattleTests : FieldTest
{
    static readonly int[] FieldPushes = [25, 26, 29, 33, 35, 37, 38, 39, 40, 47, 55, 56, 58, 59, 60, .. Enumerable.Range(64, 13), 78, 85, 86];

    readonly BattleBook book = new(new Tables(Content.Root));
    readonly HashSet<int> met = [];

    [Fact]
    public void EveryHeroAndEveryPushLeaveTheFieldAsTheServerHasIt()
    {
        int[] heroes = [.. HeroSD.inst.records.Select(hero => hero.id)];
        for (int seed = 0; seed < 10; seed++)
        {
            // Five decks a turn cover all the heroes; every second battle pairs them differently and is co-op.
            int[] Deck(int number) => [.. Enumerable.Range(0, 5).Select(i => heroes[(number + 5 * i) % heroes.Length])];
            var battle = new Battle(book, seed % 2 == 0 ? Mode.Versus : Mode.Coop, Bot(OwnPid, Deck(seed)), Bot(OtherPid, Deck(seed + 2)), seed);
            Watch(battle, restoreAtTick: 1500 + 200 * seed);
        }
        Assert.Empty(FieldPushes.Except(met));
    }

    static Fighter Bot(long pid, int[] deck) => new(pid, "bot", 0, [.. deck.Select(sid => new DeckHero(sid, 7))]) { BotSkill = 0.8f };

    void Watch(Battle battle, int restoreAtTick)
    {
        string map = battle.Mode == Mode.Coop ? "meadow" : "garden";
        var side = battle.Sides[0];
        Open(map);
        SpCollect.SetBoth((uint)side.Energy);
        // The lambda reads Scene when the reply arrives, so a restore fills the field that was
        // opened last and not the one open now.
        NetSession.Handle<Protocal.battle_restore_req.res>(Msg.BattleRestoreReply, state => Scene.Init(state));
        NetSession.Handle<Protocal.battle_hero_lvlup_req.res>(Msg.BattleLevelUpReply, reply => SpCollect.SetBoth(reply.sp));
        side.Watcher = message =>
        {
            met.Add(message.Id);
            Push(message);
        };

        while (!battle.IsOver)
        {
            // Messages reach the field through the watcher, so the server must step first; the
            // frame then lets the client act on them.
            battle.Step();
            Frame();
            Assert.Equal(side.Energy, (int)SpCollect.CurSp);
            if (battle.Tick % 100 == 0) AssertInStep(battle);
            if (battle.Tick != restoreAtTick) continue;
            // Open empties the board and sets the energy to 0. The restore must bring both back
            // before the next tick's comparison.
            Open(map);
            battle.Restore(side);
        }
        // Four more seconds let shots in flight land, since hit points on the field change only on
        // arrival.
        Play(4);
        foreach (var (server, client) in battle.Sides.Zip([Scene.mTeam1, Scene.mTeam2]))
        {
            Assert.Equal(server.Layout, client.Layout);
            Assert.Equal(server.Pests.Select(pest => (pest.Eid, pest.Hp)).Order(), Monsters(client).Select(pest => ((int)pest.id, pest.mCurHp)).Order());
        }
        // Lives are compared only in versus battles.
        if (battle.Mode == Mode.Versus) Assert.Equal((side.Lives, side.Other.Lives), (Scene.mTeam1.life, Scene.mTeam2.life));
    }

    void AssertInStep(Battle battle)
    {
        // A monster that the field lacks fails here as well, because the lookup gives nothing to
        // read a distance from. Extra monsters on the field are caught only by the final
        // comparison.
        foreach (var pest in battle.Sides.SelectMany(side => side.Pests))
            Assert.InRange(Scene.findEntity<scenesManager.Monster>((uint)pest.Eid)!.pathdist - pest.Distance, -4, 4);
    }

    IEnumerable<scenesManager.Monster> Monsters(scenesManager.Team team) => Scene.Monsters.Where(monster => monster.myteam == team);
}
