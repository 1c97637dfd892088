namespace Hedgehold.Game;

/// <summary>The page that covers the loading of a battle's map.</summary>
public sealed class Loading : Component
{
    public const int Versus = 1, Coop = 2;

    public static Loading inst = null!;

    public required Node mDuizhanPage, mXietongPage;
    public required Slider mDuizhanSlider, mXietongSlider;
    public required Text mDuizhanText, mXietongText;

    public Loading() => inst = this;

    /// <summary>Shows the page of a mode with a progress from 0 to 1.</summary>
    public void ShowPage(int num, float t)
    {
        if (num is not (Versus or Coop)) return;
        Show();
        (mDuizhanPage.Active, mXietongPage.Active) = (num == Versus, num == Coop);
        var (bar, percent) = num == Versus ? (mDuizhanSlider, mDuizhanText) : (mXietongSlider, mXietongText);
        (bar.Value, percent.Value) = (t, $"{t * 100:G7}%");
    }
}
