namespace Hedgehold.Desktop;

/// <summary>The test advertisement. It covers the game, runs for a few seconds and can be left at any time.</summary>
sealed class AdCard : Component, IBackHandler
{
    const int Seconds = 5;

    public required Button Leave, Finish;
    public required Slider Progress;
    public required Text Left;
    public required Node Running, Promise, Claim, Done;

    Action<bool> ended = null!;
    float played;
    int secondsShown;

    /// <summary><paramref name="ended"/> is told whether the card was watched to its end.</summary>
    public static AdCard Play(bool rewarded, Action<bool>? ended)
    {
        var card = PhoneScreen.Create<AdCard>("phone/ads/card", PhoneLayer.Sheets);
        (card.ended, card.Promise.Active, card.Claim.Active, card.Done.Active) =
            (watched => ended?.Invoke(watched), rewarded, rewarded, !rewarded);
        return card;
    }

    public bool OnBack()
    {
        End();
        return true;
    }

    protected override void OnLoad()
    {
        Leave.SetAction(End);
        Finish.SetAction(End);
    }

    protected override void OnUpdate()
    {
        if (Finish.Active) return;
        played += Clock.RealDelta;
        Progress.Value = played / Seconds;
        if (Seconds - (int)played is var left && left != secondsShown) Left.Value = $"{secondsShown = left}";
        if (played >= Seconds) (Running.Active, Finish.Active) = (false, true);
    }

    void End()
    {
        this.Dismiss();
        ended(played >= Seconds);
    }
}
