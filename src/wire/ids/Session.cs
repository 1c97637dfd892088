namespace Hedgehold.Wire;

/// <summary>Message ids, one file a feature. A request is named for what it asks, and its answer ends in Reply.</summary>
public static partial class Msg
{
    public const int KeepAlive = 10;
    public const int Login = 20, LoginReply = 21;
    public const int BattleRestore = 30, BattleRestoreReply = 31;
    public const int BattleExit = 52;
    public const int MatchCancel = 61, MatchCancelReply = 62;
    public const int ServerLoad = 83, ServerLoadReply = 84;
    public const int CreateAccount = 224, CreateAccountReply = 162;
    public const int Rename = 168, RenameReply = 169;
    public const int BattleServers = 171, BattleServersReply = 172;
    public const int FightBroken = 176;
    public const int AdWatched = 189;
    public const int AdReport = 225;
    public const int AdStartReport = 232;
    public const int VersionCheck = 236, VersionCheckReply = 237;
    public const int AccountBound = 245;
    public const int GuideAnswer = 319;
    public const int GuideFinished = 338;
}
