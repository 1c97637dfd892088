namespace Hedgehold.Sdk;

/// <summary>The remote configuration: which services the publisher switches on for this game.</summary>
public sealed class PromoteInfo
{
    public string? result;
    public PromoteInfoDetail? message;
}

/// <summary>A reply without one of the required sections cannot be read.</summary>
public sealed class PromoteInfoDetail
{
    public required PromoteInfoShare Shares;
    public required PromoteInfoItemFacebook Facebook;
    public required PromoteInfoAppsFly AppsFlyer;
    public required PromoteInfoGameAnalytics GameAnalytics;
    public required PromoteInfoFirebase Firebase;
    public PromoteInfoAdMob? AdMob;
    public PromoteInfoBrisvane? Brisvane;
    public PromoteInfoUpdateNotify? UpdateNotify;
    public PromoteInfoFloatingMenu? FloatingMenu;
    public PromoteInfoBanner? Banner;
    public PromoteInfoEngineAnalytics? EngineAnalytics;
    public PromoteInfoWhaleEvent? WhaleEvent;
    public PromoteInfoThinking? Thinking;
    public PromoteInfoterm? term;
    public PromoteInfoping? ping;
}

public abstract class PromoteInfoSwitch
{
    public string? enable;

    /// <summary>Only the exact text "true" switches a service on.</summary>
    internal bool IsOn => enable == "true";
}

public sealed class PromoteInfoShare : JsonRecord
{
    public string? AppPackageName, AppleID, Currency;
}

public sealed class PromoteInfoItemFacebook
{
    public string? AppID, FansID, TwitterID, enableAnalytic;
}

public sealed class PromoteInfoAppsFly : PromoteInfoSwitch
{
    public string? AppsFlyerKey;
}

public sealed class PromoteInfoGameAnalytics : PromoteInfoSwitch;

public sealed class PromoteInfoBrisvane : PromoteInfoSwitch;

public sealed class PromoteInfoFirebase : PromoteInfoSwitch
{
    public string? ClientId;
}

public sealed class PromoteInfoUpdateNotify
{
    public string? GoogleVersion, OfficialApkVersion, GooglePackageName, OfficialApkUrl, iOSVersion, iOSPackageName;
}

public sealed class PromoteInfoFloatingMenu : PromoteInfoSwitch;

public sealed class PromoteInfoBanner : PromoteInfoSwitch;

public sealed class PromoteInfoEngineAnalytics : PromoteInfoSwitch;

public sealed class PromoteInfoWhaleEvent : PromoteInfoSwitch
{
    public List<int>? List;
}

public sealed class PromoteInfoThinking : PromoteInfoSwitch
{
    public string? AppID, URL;
}

public sealed class PromoteInfoterm
{
    public string? enable, Version;
}

public sealed class PromoteInfoping
{
    public string? enable, enableLog, logInterval, timeout;
    public List<int>? performList;
    public List<string>? siteList;
}
