/*
 * Creates the service's client from a template node, starts its tracking once the advertising id
 * is known, and later ties the events to a role at login.
 */
namespace Hedgehold.Sdk;

/// <summary>Tells the event-analytics service who is playing. The service tracks its events by itself.</summary>
public sealed class AnalystThinking : AnalystInf
{
    /// <summary>
    /// Null until Initialize has run; a login before that is skipped.
    /// </summary>
    IEventAnalytics? client;

    public override void Initialize(KorvelSetting setting, PromoteInfoDetail info)
    {
        var node = Templates.Create(setting.thinkingTemplate, KorvelSDK.Instance.Node);
        client = node.Get<IEventAnalytics>();
        // The options are set before the node is shown.
        client.Options = new(info.Thinking?.AppID ?? "", info.Thinking?.URL ?? "", SDKData.TestMode, "GMT+0800", Mode: "normal",
            NetworkType: "default");
        node.Show();
        LogPlugin.log("ThinkingAnalyst Initialize ok");
        WithAdvertisingId(id =>
        {
            // The identity and the shared "advid" property are set before tracking is enabled, so
            // that tracked events can carry them.
            client.Identify(id);
            client.SetSuperProperties(new() { ["advid"] = id });
            LogPlugin.log("ThinkingAnalyst get advid: " + id);
            client.EnableAutoTrack();
            client.EnableTracking();
        });
    }

    public override void LoginWithServerId(int serverId, string roleId, string roleName)
    {
        client?.Login(roleId);
        client?.UserSet(new() { ["af"] = Phone.Attribution.Id, ["uid"] = SDKData.GetUserId() });
    }
}
