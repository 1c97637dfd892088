namespace Hedgehold.Game;

/// <summary>The art and words that go with a hero's quality, from 1 (common) to 4 (legendary).</summary>
public sealed class UISlotQuality
{
    /// <summary>A template and the colour that its pictures take.</summary>
    public sealed record Effect(string Template, Color Tint);

    public static readonly UISlotQuality inst = new();

    static readonly string[] Colours = ["common", "rare", "epic", "legendary"];
    static readonly string[] Names = ["普通", "稀有", "史诗", "传说"];

    public Sprite mYellowSprite => Sprite.Load("heroes/bar:yellow");

    public Sprite mGreenSprite => Sprite.Load("heroes/bar:green");

    public Sprite SetQualitySlot(int num) => Painted("heroes/frame", num);

    public Sprite SetRandHeroCards(int num) => Painted("heroes/random", num);

    /// <summary>Type 1 is the sparkle on a card, type 2 the rays behind it.</summary>
    public Effect? SetSlotEffect(int num, int type) => type switch
    {
        1 => new("lobby/heroes/sparkle", Color.Lerp(ColourOf(num), Color.White, 0.7f)),
        2 => new("lobby/heroes/rays", ColourOf(num)),
        _ => null,
    };

    public static Sprite Painted(string picture, int quality) => Sprite.Load($"{picture}:{ColourName(quality)}");

    public static Color ColourOf(int quality) => Color.Parse(ColourName(quality));

    /// <summary>Untranslated, with a suffix such as "卡".</summary>
    public static string NameOf(int quality, string suffix = "") => quality is >= 1 and <= 4 ? Names[quality - 1] + suffix : "错误";

    static string ColourName(int quality) => Colours[Math.Clamp(quality, 1, Colours.Length) - 1];
}
