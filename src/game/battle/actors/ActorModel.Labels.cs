namespace Hedgehold.Game;

// Stars, merge count, hit-point bar and damage numbers.
public sealed partial class ActorModel
{
    const uint LargestMergeCount = 299;
    const float FlashPause = 0.7f;
    const float OneStarSize = 0.88f, SizePerStar = 0.04f;
    const float HurtTextAside = 1, HurtTextAbove = 0.3f, CriticalLift = 0.7f, CriticalSize = 1.35f;

    public const string BarTemplate = "actor/monster/MonsterHp";

    static readonly Color Critical = Color.Parse("gold"), HitFlash = new(1, 1, 1, 0.4f);

    public Vector3 StarPosOffset5 = new(0, 0.125f, -0.5f), mBloodSliderOffset = new(0, 1.4f, 0);

    /// <summary>Whether its side's merge count shows beside its stars.</summary>
    public bool ShowsMergeCount;

    Effect mStar, mBloodSlider, plainHurtText, criticalHurtText;
    int hitPoints, fullHitPoints;
    double nextFlashAt;

    public StarBadge? Stars => mStar.Node?.Get<StarBadge>();

    public HitPointBar? Bar => mBloodSlider.Node?.Get<HitPointBar>();

    public void CreateStar(int stars)
    {
        if (!mStar) mStar = Effect.Play("actor/star/stars", Node.Position + StarPosOffset5);
        Stars!.ShowMergeCount(null);
        SetMat2General();
        UpdateStars(stars);
    }

    public void UpdateStars(int stars)
    {
        if (stars <= 0) return;
        Stars?.ShowStars(stars);
        HideLongRT = HideLong / stars;
        SpringTo(new Vector3(OneStarSize + SizePerStar * (stars - 1)));
    }

    public void ReCalcStarPos() => mStar.Node?.Position = Node.Position + StarPosOffset5;

    public void SetMergeCount(uint mcount)
    {
        if (ShowsMergeCount) Stars?.ShowMergeCount(Math.Min(mcount, LargestMergeCount));
    }

    /// <summary>
    /// Type 0 is a plain hit and 1 a critical one; any other shows a mark without a number. So that they stay readable under
    /// heavy fire, each number replaces the last of its kind on this model and rises above those of its neighbours, and a plain
    /// one that finds no room is left out: the bar shows the wound as well.
    /// </summary>
    public void ShowHurtText(uint hurtType, uint hurts)
    {
        if (!scenesManager.inst) return;
        Flash();
        ref var text = ref hurtType == 0 ? ref plainHurtText : ref criticalHurtText;
        text.End();
        float size = hurtType == 0 ? 1 : CriticalSize;
        int characters = hurtType switch { 0 => DigitsOf(hurts), 1 => 1 + DigitsOf(hurts), _ => 1 };
        var wanted = BesideTheLane() + Vector3.UnitY * (hurtType == 0 ? 0 : CriticalLift);
        if (!DamageNumbers.FindRoom(wanted, characters, size, mustShow: hurtType != 0, out var place)) return;

        text = Effect.Play(CommonEff.inst.HurtsFont, place);
        var label = text.Node!;
        var digits = label[0].Get<Glyphs>();
        if (hurtType <= 1) digits.ShowNumber(hurts, hurtType == 0 ? '\0' : 'B');
        else digits.Value = "B";
        (digits.Color, label.LocalScale) = (hurtType == 0 ? Color.White : Critical, new Vector3(size));
        DamageNumbers.Keep(text, digits);
    }

    static int DigitsOf(uint number)
    {
        int digits = 1;
        for (; number >= 10; number /= 10) digits++;
        return digits;
    }

    /// <summary>The bar appears with the first wound and goes at 0.</summary>
    public void ShowHitPoints(int current, int full)
    {
        (hitPoints, fullHitPoints) = (current, full);
        if (current == 0) HideBloodSlider();
        else if (current < full || mBloodSlider) ShowBloodSlider();
    }

    public void ShowBloodSlider()
    {
        if (!mBloodSlider) mBloodSlider = Effect.Play(BarTemplate, Node.Position + mBloodSliderOffset);
        Bar!.Set(hitPoints, fullHitPoints, boss: HasAtkAni);
    }

    /// <summary>Off the file of pests: above a monster that crosses the screen, and inwards from one that walks up or down it.</summary>
    Vector3 BesideTheLane()
    {
        var (top, heading) = (Node.ToWorld(TopPosOffset), Node.Forward);
        return top + new Vector3(-MathF.Sign(top.X) * MathF.Abs(heading.Z) * HurtTextAside, MathF.Abs(heading.X) * HurtTextAbove, 0);
    }

    void Flash()
    {
        if (Clock.GameSeconds < nextFlashAt) return;
        nextFlashAt = Clock.GameSeconds + FlashPause;
        model.Flash(HitFlash);
    }

    /// <summary>Whether its hit-point bar would cover much of another model's, as the camera sees them.</summary>
    internal bool BarCovers(ActorModel? other, Vector3 across, Vector3 up)
    {
        if (Bar is not { } bar || other?.Bar is not { } otherBar) return false;
        var way = Node.Position + mBloodSliderOffset - other.Node.Position - other.mBloodSliderOffset;
        var size = (bar.Extent + otherBar.Extent) * (0.5f * HitPointBar.Overlap);
        return MathF.Abs(Vector3.Dot(way, across)) < size.X && MathF.Abs(Vector3.Dot(way, up)) < size.Y;
    }

    void HideBloodSlider() => mBloodSlider.End();

    void PlaceBloodSlider() => mBloodSlider.Node?.Position = Node.Position + mBloodSliderOffset;
}

/// <summary>A hero's stars, at its feet.</summary>
public sealed class StarBadge : Component
{
    public required Sprite[] mAllStarsSprite;
    public required Quad picture;
    public required Node merges;
    public required Glyphs count;

    public void ShowStars(int stars) => picture.Sprite = mAllStarsSprite[stars - 1];

    public void ShowMergeCount(uint? mcount) => (merges.Active, count.Value) = (mcount != null, $"{mcount}");
}

public sealed class HitPointBar : Component
{
    /// <summary>Bars nearer than this share of their size count as crowded: touching bars read as one column.</summary>
    public const float Overlap = 1.15f;

    const float FadedAlpha = 0.3f;

    /// <summary>How far a faded bar sinks in the painting order: beneath the whole bars and the damage numbers.</summary>
    const int Sunk = 3;

    /// <summary>The frame and the number above it, at full size.</summary>
    static readonly Vector2 Size = new(1.1f, 0.6f);

    bool behindAnother;

    public required Quad frame, slider;
    public required Glyphs number;
    public required Node crown;
    public required Color healthy, hurt, dying;
    public required float bossScale;

    public void Set(int current, int full, bool boss)
    {
        float share = Math.Clamp(current / (float)Math.Max(full, 1), 0, 1);
        slider.Node.LocalScale = new Vector3(share, 1, 1);
        slider.Color = share > 0.55f ? healthy : share > 0.25f ? hurt : dying;
        number.ShowNumber(current);
        (crown.Active, Node.LocalScale) = (boss, new Vector3(boss ? bossScale : 1));
    }

    public Vector2 Extent => Size * Node.LocalScale.X;

    /// <summary>Behind the bar of a pest further on, it fades, its number goes, and it lies beneath the bars that show whole.</summary>
    public void Crowd(bool behind)
    {
        if (behind == behindAnother) return;
        behindAnother = behind;
        Node.Alpha = behind ? FadedAlpha : 1;
        number.Node.Active = !behind;
        int shift = behind ? -Sunk : Sunk;
        frame.Order += shift;
        slider.Order += shift;
        crown.Get<Quad>().Order += shift;
    }

    protected override void OnShow() => Crowd(false);
}
