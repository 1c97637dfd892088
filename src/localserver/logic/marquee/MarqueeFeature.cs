namespace Hedgehold.LocalServer;

/// <summary>The banner across everyone's lobby.</summary>
public sealed class MarqueeFeature : Feature
{
    public override void OnLogin(Account account)
    {
        if (World.Setting("server.marquee") is { Length: > 0 } text) account.Send(Msg.MarqueeText, text);
    }

    /// <summary>An administrator's text, shown as it is.</summary>
    public void Announce(string text) => World.Broadcast(new Reply(Msg.MarqueeText, text));

    internal void Celebrate(Account winner, int sid, CardSource source, int chestId) =>
        World.Broadcast(new Reply(Msg.MarqueeHero, source, sid, winner.Nick, chestId));
}
