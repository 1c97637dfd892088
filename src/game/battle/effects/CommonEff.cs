namespace Hedgehold.Game;

/// <summary>Names the templates that every battle shares.</summary>
public sealed class CommonEff : Component
{
    public static CommonEff inst = null!;

    /// <summary>The mark on a hero that a boss has picked, an energy sphere, and a damage number.</summary>
    public required string prepareEff, SpSphere, HurtsFont;

    public CommonEff() => inst = this;
}
