/*
 * Tests how the bridge asks the store for prices and how it loads, retries and shows rewarded
 * advertisements. A test first places its own store or advertisement network in Phone, then lets
 * Bridge create and initialise the component, and finally moves time on with Pass. SilentStore
 * keeps price requests unanswered, while FlakyAds counts loads and shows and lets the test decide
 * when an advertisement fails or ends.
 */
using Hedgehold.Game;
using Hedgehold.Sdk;

namespace Hedgehold.Tests;

/// <summary>The game's wrapper of the SDK, on the desktop's stand-ins.</summary>
public sealed class BVSdkTests : SdkRig
{
    const string AskedPrices = "isSuccess++++++++";

    [Fact]
    public void EachPriceRequestAsksForEveryProductOnce()
    {
        // Has to be in place before the bridge starts. As this store never answers, no price
        // becomes known, and each lookup returns null and asks again.
        Phone.Store = new SilentStore();
        var bridge = Bridge();
        Assert.Null(bridge.GetPriceForId(Gems));
        Assert.Null(bridge.GetPriceForId(Gems));

        string[] requests = [.. Lines.Where(line => line.StartsWith(AskedPrices))];
        Assert.Equal(3, requests.Length);
        // The first line of a log entry is its heading and the rest name one product each, so the
        // heading is cut off before counting.
        string[] asked = requests[^1].Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..];
        Assert.Equal(OrderSD.AllProducts.Count(), asked.Length);
        Assert.Equal(asked.Distinct(), asked);
    }

    [Fact]
    public void AFailedLoadIsTriedAgainAndRequestsMadeMeanwhileShowOneAdvertisement()
    {
        var network = new FlakyAds();
        Phone.Ads = network;
        Replies["/m_get_promo_info.shtml"] = Configuration(""","AdMob":{"enable":"true"}""");
        var bridge = Bridge();
        Assert.Equal(1, network.Loads);

        int rewards = 0, closes = 0;
        void Request() => bridge.PlayAd(() => rewards++, () => closes++, () => { });
        for (int request = 0; request < 3; request++) Request();
        Pass(6);
        // The first load failed at the start and the retry succeeded. Three requests were waiting
        // by then, yet they share a single showing.
        Assert.Equal((2, 1), (network.Loads, network.Shows));
        network.Showing!.Finish();
        Pass(1);
        // Ending the showing pays one reward and starts a third load, and the two other requests
        // must not use that one up.
        Assert.Equal((1, 1, 3, 1), (rewards, closes, network.Loads, network.Shows));

        // A request that no advertisement answers gives up with the waiting tip, and shows nothing later.
        Request();
        // Set before the advertisement ends, because its end triggers the next load, which has to
        // fail. The request made after that runs out of time, and when loading works again nothing
        // may be shown for it, so the shows stay at 2.
        network.FailAll = true;
        network.Showing!.Finish();
        Request();
        Pass(16);
        network.FailAll = false;
        Pass(6);
        Assert.Equal((2, 2), (network.Shows, rewards));
    }

    BVSdk Bridge()
    {
        var bridge = new Node("bridge").Add<BVSdk>();
        bridge.Init(language: 2, _ => { }, isTest: false);
        Pass(0.5f);
        Assert.True(bridge.IsInit);
        return bridge;
    }

    /// <summary>A store that never gets ready, so that price requests stay open.</summary>
    sealed class SilentStore : IStore
    {
        public void Initialize(IStoreListener listener, string accountId, IReadOnlyList<string> productIds) { }
    }

    /// <summary>Its first advertisement, and any while <see cref="FailAll"/> holds, fails to load.</summary>
    sealed class FlakyAds : IAdNetwork
    {
        public int Loads, Shows;
        public bool FailAll;
        public Ad? Showing;

        public void Initialize(Action<IReadOnlyList<(string Name, bool Ready)>> done) => done([]);

        public void Configure(AdRequestConfiguration configuration) { }

        /// <summary>
        /// Banners, interstitials and rewarded advertisements all count into the same Loads, so a
        /// load of another kind would use up the one failure meant for the first.
        /// </summary>
        public INetworkAd CreateBanner(string unitId, AdSize size, AdPlace place) => new Ad(this);

        public INetworkAd CreateInterstitial(string unitId) => new Ad(this);

        public INetworkAd CreateRewarded(string unitId) => new Ad(this);

        public sealed class Ad(FlakyAds network) : INetworkAd
        {
            public event Action? Loaded, Opening, FailedToShow, Closed;

            public event Action<string>? FailedToLoad;

            public event Action<string, double>? EarnedReward;

            public bool IsLoaded { get; private set; }

            public string ResponseInfo => "flaky";

            public void Load(AdRequest request)
            {
                // The counter is compared before it is raised: the first load sees 0 and fails,
                // the second sees 1 and succeeds unless FailAll is set. Failed attempts are
                // counted too. The event fires within the call, so the bridge gets its answer
                // before Load returns.
                IsLoaded = network.Loads++ > 0 && !network.FailAll;
                if (IsLoaded) Loaded?.Invoke();
                else FailedToLoad?.Invoke("no fill");
            }

            public void Show()
            {
                // An advertisement can be shown once per load: showing clears IsLoaded, and
                // another Show before the next Load raises FailedToShow without counting.
                if (!IsLoaded)
                {
                    FailedToShow?.Invoke();
                    return;
                }
                (IsLoaded, network.Showing) = (false, this);
                network.Shows++;
                Opening?.Invoke();
            }

            public void Finish()
            {
                // The reward is raised before the closing, so a listener already knows that it was
                // earned when the advertisement closes.
                EarnedReward?.Invoke("reward", 1);
                Closed?.Invoke();
            }

            public void Destroy() => IsLoaded = false;
        }
    }
}
