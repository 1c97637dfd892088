/*
 * Makes banner, interstitial and rewarded ads that share the class TestAd and differ in the view
 * they open and in whether one load serves one showing. Load answers later through
 * Background.Post, with Loaded or FailedToLoad. Show opens the view, and the end of a card comes
 * back through End, which raises Closed.
 */
using Hedgehold.Sdk;

namespace Hedgehold.Desktop;

/// <summary>An ad network with one made-up advertisement, which needs no download.</summary>
sealed class TestAdNetwork : IAdNetwork
{
    public void Initialize(Action<IReadOnlyList<(string Name, bool Ready)>> done) => Background.Post(() => done([("test card", true)]));

    /// <summary>The card suits every audience.</summary>
    public void Configure(AdRequestConfiguration configuration) { }

    public INetworkAd CreateBanner(string unitId, AdSize size, AdPlace place) =>
        new TestAd(unitId, singleUse: false, ad => AdBanner.Open(size, place, ad.Visit));

    public INetworkAd CreateInterstitial(string unitId) =>
        new TestAd(unitId, singleUse: true, ad => AdCard.Play(rewarded: false, _ => ad.End(false)));

    public INetworkAd CreateRewarded(string unitId) => new TestAd(unitId, singleUse: true, ad => AdCard.Play(rewarded: true, ad.End));

    sealed class TestAd(string unitId, bool singleUse, Func<TestAd, Component> open) : INetworkAd
    {
        Component? view;

        public event Action? Loaded, Opening, FailedToShow, Closed;

        public event Action<string>? FailedToLoad;

        public event Action<string, double>? EarnedReward;

        public bool IsLoaded { get; private set; }

        public string ResponseInfo => $"test card for {unitId}";

        public void Load(AdRequest request) => Background.Post(() =>
        {
            // A unit id that ends in a slash lacks its last part: "unit/" fails to load, "unit/1"
            // succeeds.
            IsLoaded = !unitId.EndsWith('/');
            if (IsLoaded) Loaded?.Invoke();
            else FailedToLoad?.Invoke("The ad unit has no key");
        });

        public void Show()
        {
            // A single-use ad must be loaded first, but a banner opens without that, and an
            // existing view is not opened twice.
            if (singleUse && !IsLoaded) FailedToShow?.Invoke();
            else if (!view) view = open(this);
            if (!singleUse || !IsLoaded) return;
            // The load is spent, so another Show raises FailedToShow until Load has run again.
            IsLoaded = false;
            Opening?.Invoke();
        }

        public void Destroy()
        {
            IsLoaded = false;
            view.Dismiss();
        }

        /// <summary>A tapped banner opens the whole card.</summary>
        public void Visit()
        {
            AdCard.Play(rewarded: false, _ => End(false));
            Opening?.Invoke();
        }

        public void End(bool earned)
        {
            // The reward is announced before the closing, so a listener to Closed can already
            // count on it. Interstitials and tapped banners pass false.
            if (earned) EarnedReward?.Invoke("reward", 1);
            Closed?.Invoke();
        }
    }
}
