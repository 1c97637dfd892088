namespace Hedgehold.Game;

/// <summary>How attack and interval are written. A step of zero is empty.</summary>
static class HeroSteps
{
    public static string Gain(float step) => step == 0 ? "" : "+" + SkillFormula.Show(step);

    public static string Quickening(float step) => step == 0 ? "" : "-" + Seconds(step);

    public static string Seconds(float seconds) => SkillFormula.Show(MathF.Round(seconds, 5)) + "s";
}
