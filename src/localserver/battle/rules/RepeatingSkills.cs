/*
 * Lets a hero use its timed skill by itself: throwing traps, earning energy, bringing night,
 * changing disguise or handing over to another card. Step finds the skill and checks the time, and
 * TryUse reports whether it took effect.
 */
namespace Hedgehold.LocalServer;

/// <summary>The skills that a hero uses by itself every so often. No hero has more than one.</summary>
static class RepeatingSkills
{
    public static void Step(Battle battle, BoardHero hero)
    {
        // Looks at the hero's own card, not the acting one, so a disguised hero can still drop its
        // disguise.
        if (Array.Find(hero.Card.Kind.Skills, skill => skill.Period > 0 || skill.Type == SkillType.Handover) is not { } skill) return;

        float period = skill.Type == SkillType.Handover ? hero.Card.Value(skill) : skill.Period;
        // The wait restarts only after a successful use; a failed one is tried again on the next
        // step.
        if (battle.Now >= hero.SkillUsedAt + period && TryUse(battle, hero, skill)) hero.SkillUsedAt = battle.Now;
    }

    static bool TryUse(Battle battle, BoardHero hero, HeroSkill skill)
    {
        var side = hero.Side;
        switch (skill.Type)
        {
            case SkillType.Trap:
                return battle.Traps.TryThrow(hero, skill);
            case SkillType.Interest:
                // Fractions are dropped: a value of 2.5 at 3 stars gives 7 energy.
                int interest = (int)(hero.Card.Value(skill) * hero.Stars);
                side.Energy += interest;
                battle.Feed.EnergyMade(side, hero.Eid, interest);
                return true;
            case SkillType.Nightfall when side.Pests.Count > 0 && side.Night.At(battle.Now) == 0:
                side.Night = new Timed(hero.Card.Value(skill), battle.Now + skill.Seconds);
                battle.Feed.Night(side);
                return true;
            case SkillType.Disguise:
                hero.Disguise = hero.Disguise == null ? AnotherCard(battle, hero) : null;
                battle.Feed.Disguised(hero);
                return true;
            case SkillType.Handover when hero.Stars < BoardHero.TopStars:
                // The successor stands in the same cell with its own fresh SkillUsedAt, so it
                // waits a full period.
                battle.Feed.HandedOver(hero, battle.Boards.Replace(hero, AnotherCard(battle, hero), hero.Stars + 1));
                return true;
            default:
                return false;
        }
    }

    public static DeckCard AnotherCard(Battle battle, BoardHero hero) => battle.Pick([.. hero.Side.Cards.Where(card => card != hero.Card)]);
}
