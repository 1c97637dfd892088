namespace Hedgehold.Game;

/// <summary>A box with one of a hero's numbers and, beside it, the step by which a level changes that.</summary>
public sealed class HeroStatLine : Component
{
    public required Image box, icon, marker;
    public required Text title, value, add;
    public required Node filled, placeholder;

    /// <summary>No step, the step of a hero level, and the step of a battle level.</summary>
    public required Sprite BlueBg, GreenBg, PurpleBg;

    /// <summary>The marker of a hero level's step and of a battle level's.</summary>
    public required Sprite[] MirrorColor;

    /// <summary>An empty step makes the box neutral.</summary>
    public void ShowStep(string step, bool inBattle = false)
    {
        add.Value = step;
        add.Active = marker.Active = step != "";
        marker.Sprite = MirrorColor[inBattle ? 1 : 0];
        box.Sprite = step == "" ? BlueBg : inBattle ? PurpleBg : GreenBg;
    }

    /// <summary>No skill greys the line.</summary>
    public void ShowSkill(SkillsSD.Record? skill, uint level)
    {
        (filled.Active, placeholder.Active) = (skill is not null, skill is null);
        var formula = skill?.Formula ?? default;
        ShowStep(formula.Change(formula.PerLevel));
        value.Value = formula.ValueAt(level);
        value.Active = formula.HasValue;
        title.SetLG(skill?.name ?? "");
        if (skill is not null) icon.Sprite = Sprite.Load(skill.icon);
    }
}
