/*
 * Shows a level-up by working back from the hero's new level: each row gets the value at the level
 * before and the step that one level adds. Two rows start out as the hero's first two skills,
 * though attack growth takes over the numbers of the first, and the third holds the attack
 * interval.
 */
namespace Hedgehold.Game;

/// <summary>The result of a level-up: each number as it was, and what it gained.</summary>
public sealed class HeroLvlupPage : Page
{
    public static HeroLvlupPage inst = null!;

    public required Node Bg;
    public required Button CloseBtn;
    public required UIHeroSlot mSlot;
    public required HeroStatLine mFirstGroup, mSecondGroup, mThirdGroup;

    public HeroLvlupPage() => inst = this;

    /// <summary>The hero is already at its new level.</summary>
    public void Set(Protocal.hero_pd hero)
    {
        var definition = HeroSD.inst[hero.sid];
        Show();
        mSlot.SetData(hero);
        SetSkills(definition.pskills.ElementAtOrDefault(0), hero, mFirstGroup);
        // Has to follow SetSkills, which may just have hidden this row or written the skill's
        // numbers into it.
        if (definition.atk_lf != 0)
        {
            mFirstGroup.Show();
            mFirstGroup.value.Show();
            // With atk 20, atk_lf 2 and a hero now at level 5, this shows 20 + 2 * 3 = 26 and the
            // step +2.
            mFirstGroup.value.Value = SkillFormula.Show(definition.AttackAt(hero.lvl - 1));
            mFirstGroup.ShowStep(HeroSteps.Gain(definition.atk_lf));
        }
        SetSkills(definition.pskills.ElementAtOrDefault(1), hero, mSecondGroup);

        mThirdGroup.Active = definition.atki_lf != 0;
        mThirdGroup.value.Value = HeroSteps.Seconds(definition.IntervalAt(hero.lvl - 1));
        mThirdGroup.ShowStep(HeroSteps.Quickening(definition.atki_lf));
    }

    /// <summary>A skill that does not grow gets no row.</summary>
    public static void SetSkills(SkillsSD.Record? skill_sd, Protocal.hero_pd hero, HeroStatLine row)
    {
        row.ShowSkill(skill_sd, hero.lvl - 1);
        // A missing skill fails the pattern too, so its row is hidden as well.
        row.Active = skill_sd?.Formula is { PerLevel: not 0 };
    }

    protected override void OnLoad()
    {
        TouchDownEL.get(Bg).onClick = Hide;
        CloseWith(CloseBtn);
    }
}
