/*
 * Runs the special move of a pest once its timer is due, during the walk step of Paths. Step picks
 * the move by kind; leaps, webs, minions and star bites act at once, while the fireball and the
 * shuffle finish in a delayed callback that checks again who is still there. Casting holds the
 * boss in place through StillUntil.
 */
namespace Hedgehold.LocalServer;

/// <summary>The grasshopper's leap and the five bosses' skills, which fall on the owner of their path.</summary>
sealed class PestTricks(Battle battle)
{
    const float LeapLength = 1.5f, CastSeconds = 0.8f, AimSeconds = 3, BlastSeconds = 2.5f, WebSeconds = 5;
    const int WebbedHeroes = 3, Minions = 3, ShuffledHeroes = 3;

    double Now => battle.Now;

    public void Step(Pest pest)
    {
        // A frozen pest has speed 0 and keeps its trick until it moves again. Once due, the timer
        // restarts even if the trick then finds no target or a fence blocks it.
        if (pest.Kind.Trick == PestTrick.None || Now < pest.NextTrickAt || pest.Speed == 0) return;
        pest.NextTrickAt = Now + pest.Kind.TrickPeriod;
        switch (pest.Kind.Trick)
        {
            case PestTrick.Leap: Leap(pest); break;
            case PestTrick.Fireball: TakeAim(pest); break;
            case PestTrick.Web: SpinWebs(pest); break;
            case PestTrick.Summon: CallMinions(pest); break;
            case PestTrick.EatStars: EatStar(pest); break;
            case PestTrick.Shuffle: WaveWand(pest); break;
        }
    }

    void Leap(Pest pest)
    {
        bool fenced = battle.Traps.PaceAt(pest.Side, pest.Distance) == 0 || battle.Traps.PaceAt(pest.Side, pest.Distance + 1) == 0;
        // A leap may not reach the end of the path, so a pest breaks through only by walking.
        if (fenced || Now < pest.StillUntil || pest.Distance + LeapLength >= Battle.PathLength) return;
        pest.Distance += LeapLength;
        battle.Feed.Leapt(pest);
    }

    void TakeAim(Pest boss)
    {
        if (battle.PickSome(boss.Side.Heroes, 1) is not [var hero]) return;
        battle.Feed.BossAimed(boss, hero);
        battle.After(AimSeconds, () =>
        {
            // Three seconds have passed: a hero merged away meanwhile escapes, but a swapped one
            // is hit in its new cell.
            if (boss.IsGone || !hero.OnBoard) return;
            Stand(boss);
            Boards.Remove(hero);
            hero.Side.ShutUntil[hero.Cell] = Now + BlastSeconds;
            battle.Feed.BossBlasted(boss, hero);
        });
    }

    void SpinWebs(Pest boss)
    {
        foreach (var hero in battle.PickSome(boss.Side.Heroes, WebbedHeroes))
        {
            Stand(boss);
            hero.SilencedUntil = Now + WebSeconds;
            battle.Feed.BossWebbed(boss, hero, WebSeconds);
        }
    }

    void CallMinions(Pest boss)
    {
        Stand(boss);
        battle.Feed.BossCalled(boss);
        // A boss at distance 1 gets minions at 0.3, 0 and 0. They start walking on the next step,
        // as Paths loops over a copy of the list.
        for (int i = 1; i <= Minions; i++) battle.Feed.MinionCame(battle.Waves.AddMinion(boss.Side, Math.Max(0, boss.Distance - 0.7f * i)), boss);
    }

    void EatStar(Pest boss)
    {
        if (battle.PickSome(boss.Side.Heroes.Where(hero => hero.Stars > 1), 1) is not [var hero]) return;
        Stand(boss);
        hero.Stars--;
        // Keeps MoveStar from choosing this hero until the bite has been shown.
        hero.StarsSettleAt = Now + BlastSeconds;
        battle.Feed.BossAteStar(boss, hero);
    }

    void WaveWand(Pest boss)
    {
        var chosen = battle.PickSome(boss.Side.Heroes, ShuffledHeroes);
        if (chosen.Length == 0) return;
        Stand(boss);
        battle.Feed.BossWaved(boss, chosen);
        battle.After(CastSeconds, () =>
        {
            if (!boss.IsGone) battle.Feed.BossShuffled(boss, [.. chosen.Where(hero => hero.OnBoard).Select(hero => (hero, Transform(hero)))]);
        });
    }

    BoardHero Transform(BoardHero hero)
    {
        // Removed first, so that its old cell is empty when a free one is picked.
        Boards.Remove(hero);
        return battle.Boards.Place(hero.Side, RepeatingSkills.AnotherCard(battle, hero), hero.Stars, battle.Pick(hero.Side.FreeCells(Now)));
    }

    void Stand(Pest boss) => boss.StillUntil = Now + CastSeconds;
}
