namespace Hedgehold.LocalServer;

/// <summary>Plays a side with the same three actions as a person. A gentle bot dawdles, and stops short of high stars and levels.</summary>
sealed class BattleBot(Battle battle, BattleSide side)
{
    /// <summary>With fewer heroes than this, summoning comes before anything else.</summary>
    const int SmallBoard = 8;

    /// <summary>In the guided battle it summons this many and then only watches.</summary>
    const int GuidedSummons = 9;

    const double AnswerDelay = 1.2, AnswerPause = 5;

    readonly float skill = side.Fighter.BotSkill!.Value;
    double nextMoveAt = 1.5, nextAnswerAt;

    public BattleSide Side => side;

    int TopStars => 2 + (int)(skill * (BoardHero.TopStars - 2));

    int TopLevel => 1 + (int)MathF.Round(skill * (DeckCard.TopBattleLevel - 1));

    public void Think()
    {
        if (battle.Now < nextMoveAt || battle.Guided && side == battle.Sides[1] && side.Summons >= GuidedSummons) return;
        nextMoveAt = battle.Now + float.Lerp(3, 0.8f, skill) * (0.5 + battle.Random.NextDouble());

        bool full = side.FreeCells(battle.Now).Length == 0;
        if (WorthLevelling(full) is { } card) LevelUp(card);
        else if (!full && side.Energy >= side.SummonCost) battle.Summon(side);
        else if (full && Pair() is var (from, to)) battle.Merge(side, from.Eid, to.Eid);
        else UseTrick();
    }

    public void Answer()
    {
        if (battle.Now < nextAnswerAt || battle.Book.FreeEmotes.Count == 0) return;
        nextAnswerAt = battle.Now + AnswerPause;
        battle.After(AnswerDelay, () => battle.Feed.Emote(side, battle.Pick(battle.Book.FreeEmotes)));
    }

    void LevelUp(DeckCard card)
    {
        if (side.Energy >= card.LevelUpCost) battle.LevelUp(side, card.Sid);
    }

    /// <summary>A level adds about a third to a card's stars on the board, a summon adds one star.</summary>
    DeckCard? WorthLevelling(bool full)
    {
        if (side.Heroes.Count() < SmallBoard) return null;

        float StarsPerEnergy(DeckCard card) => side.Heroes.Where(hero => hero.Card == card).Sum(hero => hero.Stars) / (3f * card.LevelUpCost!.Value);
        var best = side.Cards.Where(card => card.BattleLevel < TopLevel).MaxBy(StarsPerEnergy);
        return best != null && (StarsPerEnergy(best) > 1f / side.SummonCost || full && Pair() == null) ? best : null;
    }

    (BoardHero From, BoardHero To)? Pair()
    {
        foreach (var from in side.Heroes.Where(hero => hero.Stars < TopStars).OrderBy(hero => hero.Stars))
        {
            if (side.Heroes.FirstOrDefault(other => Boards.Fuses(from, other)) is { } to) return (from, to);
        }
        return null;
    }

    /// <summary>With nothing better to do, now and then swaps a dancer or turns a spy into a teammate.</summary>
    void UseTrick()
    {
        var tricksters = side.Heroes
            .Where(hero => hero.Acting.Has(SkillType.Swap) && hero.Haste.At(battle.Now) == 0 || hero.Acting.Has(SkillType.Copy));
        if (!battle.Chance(skill / 8) || battle.PickSome(tricksters, 1) is not [var from]) return;
        if (battle.PickSome(side.Heroes.Where(hero => hero.Stars == from.Stars && hero.Card != from.Card), 1) is [var to])
            battle.Merge(side, from.Eid, to.Eid);
    }
}
