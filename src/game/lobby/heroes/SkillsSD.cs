using System.Globalization;

namespace Hedgehold.Game;

public sealed class SkillsSD : dbtable<SkillsSD, SkillsSD.Record>
{
    /// <summary>A skill's parameter as a text, the path of an effect template and a number; the skill's kind says which it uses.</summary>
    public sealed class xarg
    {
        public string str = "", go = "";
        public float f;
    }

    public sealed class Record : dbtable.record
    {
        public string icon = "", name = "", ashow = "", desc = "";
        public int type;
        public xarg arg1 = new(), arg2 = new(), arg3 = new(), arg4 = new(), arg5 = new();
        public xarg arg6 = new(), arg7 = new(), arg8 = new(), arg9 = new(), arg10 = new();
        public uint atype;

        public bool IsBasicAttack => type == 0;

        public SkillFormula Formula => SkillFormula.Parse(ashow);
    }
}

public enum SkillValueKind { Number = 1, Percentage, Hidden }

/// <summary>The number that a skill shows: "kind|base|per hero level|per battle level", or a single part when there is none.</summary>
public readonly record struct SkillFormula(SkillValueKind Kind, float Base, float PerLevel, float PerBattleLevel)
{
    public bool HasValue => Kind is SkillValueKind.Number or SkillValueKind.Percentage;

    public static SkillFormula Parse(string ashow)
    {
        if (ashow.Split('|') is not [var kind, var first, var perLevel, var perBattleLevel]) return new(SkillValueKind.Hidden, 0, 0, 0);
        return new((SkillValueKind)int.Parse(kind), Decimal(first), Decimal(perLevel), Decimal(perBattleLevel));
    }

    /// <summary>At most seven digits and no trailing zeros, which hides the noise of single precision.</summary>
    public static string Show(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public string ValueAt(uint level) => Amount((float)(Base + (double)PerLevel * ((int)level - 1)));

    /// <summary>A step with its sign; empty for none.</summary>
    public string Change(float step) => !HasValue || step == 0 ? "" : (step > 0 ? "+" : "") + Amount(step);

    string Amount(float value) => Kind switch
    {
        SkillValueKind.Number => Show(value),
        SkillValueKind.Percentage => Show(MathF.Round(value * 100, 3)) + "%",
        _ => "",
    };

    static float Decimal(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
