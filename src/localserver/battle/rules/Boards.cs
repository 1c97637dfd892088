/*
 * Carries out a fighter's orders on the board: summoning, levelling up and dragging one hero onto
 * another. An order is either refused with nothing changed, or it updates energy, counters and
 * board and then tells the feed. A drag ends as a fusion, a copy or a swap, by the heroes' cards
 * and stars and the dragged hero's acting skills. Place and Remove are also what boss tricks use
 * to change the board.
 */
namespace Hedgehold.LocalServer;

/// <summary>The three things a fighter can do: summon, merge and level up.</summary>
sealed class Boards(Battle battle)
{
    public const int GuidedSummons = 4;

    const int NoEnergy = 1, BoardFull = 2, NoSuchHero = 3, TopLevel = 4, CannotMerge = 1;
    const double FirstAttackDelay = 0.4;

    BattleFeed Feed => battle.Feed;

    public void Summon(BattleSide side)
    {
        int[] free = side.FreeCells(battle.Now);
        if (side.Energy < side.SummonCost || free.Length == 0)
        {
            Feed.Refuse(side, Msg.SummonReply, free.Length == 0 ? BoardFull : NoEnergy);
            return;
        }
        side.Energy -= side.SummonCost;
        // Counted before the card is chosen, so CardToSummon already sees 4 during the fourth
        // summon.
        side.Summons++;
        Feed.Summoned(Place(side, CardToSummon(side), 1, battle.Pick(free)));
    }

    public void LevelUp(BattleSide side, int sid)
    {
        var card = side.Card(sid);
        if (card?.LevelUpCost is not { } cost || side.Energy < cost)
        {
            Feed.Refuse(side, Msg.BattleLevelUpReply, card == null ? NoSuchHero : card.LevelUpCost == null ? TopLevel : NoEnergy);
            return;
        }
        side.Energy -= cost;
        side.LevelUps++;
        // All copies on the board share this card, so they gain the level at once.
        card.BattleLevel++;
        Feed.LevelledUp(side, card);
    }

    /// <summary>
    /// Fusing is tried first, so Copy and Swap act only where it fails. They need different cards
    /// with equal stars, but still work at seven stars, where nothing fuses.
    /// </summary>
    public void Merge(BattleSide side, int fromEid, int toEid)
    {
        var (from, to) = (side.Hero(fromEid), side.Hero(toEid));
        if (from == null || to == null || from == to || from.Stars != to.Stars) Feed.Refuse(side, Msg.MergeReply, CannotMerge);
        else if (Fuses(from, to)) Fuse(from, to);
        else if (from.Card != to.Card && from.Acting.Has(SkillType.Copy)) Feed.Copied(from, Replace(from, to.Card, from.Stars));
        else if (from.Card != to.Card && from.Acting.Skill(SkillType.Swap) is { } swap) Swap(from, to, swap);
        else Feed.Refuse(side, Msg.MergeReply, CannotMerge);
    }

    /// <summary>Whether dragging one hero onto the other makes one hero with a star more.</summary>
    public static bool Fuses(BoardHero from, BoardHero to) =>
        from != to && from.Stars == to.Stars && from.Stars < BoardHero.TopStars &&
        (from.Card == to.Card || from.Acting.Has(SkillType.Wildcard) || from.Acting.Has(SkillType.Tonic));

    /// <summary>
    /// The hero keeps its Cell, so callers can still read where it stood; OnBoard turns false.
    /// </summary>
    public static void Remove(BoardHero hero) => hero.Side.Board[hero.Cell] = null;

    public BoardHero Replace(BoardHero hero, DeckCard card, int stars) => Place(hero.Side, card, stars, hero.Cell);

    /// <summary>
    /// Overwrites whatever stands in the cell. The hero is a new object with a new Eid, so a
    /// replaced hero's haste, silence or disguise is not carried over.
    /// </summary>
    public BoardHero Place(BattleSide side, DeckCard card, int stars, int cell) => side.Board[cell] = new BoardHero
    {
        Eid = battle.NewEid(),
        Side = side,
        Card = card,
        Stars = stars,
        Cell = cell,
        NextAttackAt = battle.Now + FirstAttackDelay,
        SkillUsedAt = battle.Now,
    };

    /// <summary>The guide teaches merging right after its four summons, so by then there has to be a pair.</summary>
    DeckCard CardToSummon(BattleSide side)
    {
        DeckCard[] standing = [.. side.Heroes.Select(hero => hero.Card)];
        // With cards A, B and C standing, the fourth is picked from those three and so makes a
        // pair. An empty board falls back to the whole deck.
        bool owesPair = battle.Guided && side == battle.Sides[0] && side.Summons == GuidedSummons && standing.Distinct().Count() == standing.Length;
        return battle.Pick(owesPair && standing.Length > 0 ? standing : side.Cards);
    }

    void Fuse(BoardHero from, BoardHero to)
    {
        var side = from.Side;
        bool keepsKind = from.Card != to.Card && from.Acting.Has(SkillType.Tonic);
        // Two heroes of the same card give one entry, so its merge count and merge skills apply
        // once.
        DeckCard[] merged = from.Card == to.Card ? [from.Card] : [from.Card, to.Card];
        foreach (var card in merged) card.Merges++;
        side.Merges++;

        Remove(from);
        // Two heroes of 3 stars leave one of 4 in the target's cell; its card is random unless a
        // tonic keeps the target's.
        var result = Replace(to, keepsKind ? to.Card : battle.Pick(side.Cards), to.Stars + 1);
        Feed.Merged(from, to, result, counted: Array.Find(merged, card => card.Has(SkillType.Veteran)) ?? from.Card);
        foreach (var card in merged) UseMergeSkills(card, from.Stars, result);
    }

    void UseMergeSkills(DeckCard card, int stars, BoardHero result)
    {
        if (card.Has(SkillType.StarTheft)) MoveStar(result);
        if (card.Has(SkillType.Broadside)) Broadside(result.Side, card.Value(SkillType.Broadside) * stars);
        for (int i = 0; i < card.Value(SkillType.Scatter); i++) battle.Traps.Drop(result.Side, card, stars);
    }

    void MoveStar(BoardHero thief)
    {
        int change = battle.IsCoop ? 1 : -1;
        // The result must stay within 1 to 7 stars: versus passes over one-star heroes, co-op
        // seven-star ones.
        var victims = thief.Side.Other.Heroes
            .Where(hero => hero.Stars + change is >= 1 and <= BoardHero.TopStars && hero.StarsSettleAt <= battle.Now);
        if (battle.PickSome(victims, 1) is not [var victim]) return;
        victim.Stars += change;
        Feed.StarsChanged(victim, thief);
    }

    /// <summary>Unlike an aimed attack, it also falls on the pests that are still near the burrow.</summary>
    void Broadside(BattleSide side, float damage)
    {
        // Union keeps a pest found by both sources from being hit twice, and the array allows Hurt
        // to remove dead pests meanwhile.
        Pest[] pests = [.. side.Pests.Union(battle.Paths.InReach(side))];
        Hit[] hits = [.. pests.Select(pest => battle.Paths.Hurt(pest, damage, side))];
        if (hits.Length > 0) Feed.AreaHit(hits);
    }

    /// <summary>
    /// Cells are exchanged first because the board is then written by the new ones.
    /// </summary>
    void Swap(BoardHero dancer, BoardHero partner, HeroSkill swap)
    {
        (dancer.Cell, partner.Cell) = (partner.Cell, dancer.Cell);
        (dancer.Side.Board[dancer.Cell], dancer.Side.Board[partner.Cell]) = (dancer, partner);
        dancer.Haste = partner.Haste = new Timed(dancer.Acting.Value(swap), battle.Now + swap.Seconds);
        Feed.Swapped(dancer, partner);
    }
}
