namespace Hedgehold.Sdk;

/// <summary>Null leaves a tag as it is.</summary>
public sealed record AdRequestConfiguration(IReadOnlyList<string> TestDevices, bool? ChildDirected, bool? UnderAge, string? MaxContentRating);

public sealed record VideoMediationExtras(bool TestMode, bool ShowPrePopup, bool ShowPostPopup);

public sealed record AdRequest(IReadOnlyList<string> Keywords, IReadOnlyDictionary<string, string> Extras, VideoMediationExtras? Mediation);

/// <summary>In density-independent pixels; a width of 0 is the screen's.</summary>
public readonly record struct AdSize(int Width, int Height);

/// <summary>A named position, or else an offset from the top left corner.</summary>
public readonly record struct AdPlace(KorvelAdPosition? Position, int X = 0, int Y = 0);

/// <summary>One advertisement of the network. A kind never raises the events that it does not have.</summary>
public interface INetworkAd
{
    event Action Loaded, Opening, FailedToShow, Closed;

    event Action<string> FailedToLoad;

    event Action<string, double> EarnedReward;

    bool IsLoaded { get; }

    string ResponseInfo { get; }

    void Load(AdRequest request);

    void Show();

    void Destroy();
}

/// <summary>The ad network's client. It answers on the main thread.</summary>
public interface IAdNetwork
{
    /// <summary>The completion lists the mediation adapters.</summary>
    void Initialize(Action<IReadOnlyList<(string Name, bool Ready)>> done);

    void Configure(AdRequestConfiguration configuration);

    INetworkAd CreateBanner(string unitId, AdSize size, AdPlace place);

    INetworkAd CreateInterstitial(string unitId);

    INetworkAd CreateRewarded(string unitId);
}

public static partial class Phone
{
    public static IAdNetwork Ads { get; set; } = null!;
}
