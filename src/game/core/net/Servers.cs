namespace Hedgehold.Game;

/// <summary>Owns the session to the logic server and one to each battle server, and routes every request to one of them.</summary>
public sealed partial class Servers : Component
{
    public static Servers inst = null!;
    public static string Host = "";
    public static int LogicServerPort;
    public static battle_info[] mBattleServers = [];

    /// <summary>Set when a reconnect asks for the battle to be restored; cleared when a battle is entered anew.</summary>
    public static bool GameMainReConnet;

    public NetSession mLogicServer = null!;

    /// <summary>The logic session itself when there are no battle servers.</summary>
    public NetSession mCurBattleServer = null!;

    public Servers() => inst = this;

    public sealed class battle_info : IReadable
    {
        public string host = "", name = "";
        public uint port, id, limit_players, players;
        public NetSession ns = null!;
        public float delay;
        public bool online = true;

        public void read(ByteStream sr) =>
            (host, port, name, id, limit_players) = (sr.readstring(), sr.readu32(), sr.readstring(), sr.readu32(), sr.readu32());
    }

    /// <summary>Sends a message without a body.</summary>
    public static void SendMsg(int msgid) => inst?.WhichServer(msgid)?.Send_Msg(msgid);

    public static void SendMsg(NetSession.Message msg, int msgid) => inst?.WhichServer(msgid)?.Send_Msg(msg, msgid);

    public static uint RoomNumber2ServerId(uint roomnum) => roomnum >> 16;

    /// <summary>Entry data (48) and the result's saving (51) lie among the battle ids but are the logic server's business.</summary>
    public NetSession? WhichServer(int msgid) => msgid is >= 22 and <= 119 and not (48 or 51) ? mCurBattleServer : mLogicServer;

    public bool IsBattleServer(NetSession? ns) => ns == mCurBattleServer;

    public NetSession logicServer() => mLogicServer;

    public NetSession getCurrentBattleServer() => mCurBattleServer;

    public uint GetCurBattleServerId() => mBattleServers.Length == 0 ? 0 : mBattleServers[mCurBattleServer.idx].id;
}
