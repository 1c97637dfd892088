using System.Text;

namespace Hedgehold.LocalServer;

/// <summary>Logging in, naming a new account and renaming it.</summary>
sealed class LoginFeature : Feature
{
    const int LongestNick = 20;

    enum LoginError { TooOld = 1, NewAccount, Refused, ForcedOff, LoggedInElsewhere }

    enum Refusal { VerificationFailed = 1001, Maintenance, Banned }

    enum CreateError { None, BadLength, Taken, NotAdmitted }

    enum RenameError { None, BadLength, Unchanged, Taken, TooFewDiamonds }

    /// <summary>Naming carries no token, so a connection may only name the account id that its login was admitted for.</summary>
    readonly Dictionary<Connection, string> unnamed = [];

    public override void Start()
    {
        OnGuest(Msg.Login, LogIn);
        OnGuest(Msg.CreateAccount, (from, request) => from.Send(Msg.CreateAccountReply, Create(from, request.Text(), request.Text())));
        On(Msg.Rename, (account, request) =>
        {
            var error = Rename(account, request.Text());
            if (error == RenameError.None) account.Send(Msg.RenameReply, error, account.Nick, account.Diamonds);
            else account.Send(Msg.RenameReply, error);
        });
    }

    public override void FillLogin(Account account, LoginReply reply)
    {
        var now = Clock.UtcNow;
        reply.SeasonEnd = ServerClock.UnixSeconds(new DateTime(now.Year, now.Month, 1).AddMonths(1));
        reply.NoticeTitle = World.Setting("server.noticeTitle");
        reply.NoticeText = World.Setting("server.noticeText");
    }

    public override void OnClosed(Connection connection) => unnamed.Remove(connection);

    /// <summary>A ban puts its player off line at once, also one whose logic connection has dropped while a battle server still holds them.</summary>
    public override void OnSettingsChanged()
    {
        foreach (var account in World.Accounts.Known.Where(account => account.IsBanned)) World.PutOffLine(account);
    }

    /// <summary>The client hangs up by itself, so as not to dial into the ban.</summary>
    public override void OnPutOffLine(Account account)
    {
        if (account.Connection is not { } connection) return;
        connection.Send(Msg.LoginReply, 0, LoginError.ForcedOff);
        LogOut(connection);
        World.Log($"Player {account.Id} is banned and was put off line.");
    }

    void LogIn(Connection from, Request request)
    {
        var (version, login, token) = (request.Int(), request.Text(), request.Text());
        if (version < World.IntSetting("server.oldestVersion")) Refuse(from, LoginError.TooOld);
        else if (World.BoolSetting("server.maintenance"))
            Refuse(from, LoginError.Refused, Refusal.Maintenance, World.Setting("server.noticeTitle"), World.Setting("server.noticeText"));
        else if (login == "" || !World.Features.All(feature => feature.Admits(login, token)))
            Refuse(from, LoginError.Refused, Refusal.VerificationFailed, "提示", "登录服务器验证失败！");
        else if (World.Accounts.FindByLogin(login) is { } account)
        {
            if (account.IsBanned) Refuse(from, LoginError.Refused, Refusal.Banned, "", "");
            else Welcome(from, account);
        }
        else
        {
            LogOut(from);
            unnamed[from] = login;
            from.Send(Msg.LoginReply, 0, LoginError.NewAccount);
        }
    }

    void Welcome(Connection connection, Account account)
    {
        LogOut(connection);
        if (account.Connection is { } earlier)
        {
            // The client hangs up by itself; were it cut off, it would reconnect and push the newcomer out in turn.
            earlier.Send(Msg.LoginReply, 0, LoginError.LoggedInElsewhere);
            LogOut(earlier);
        }

        account.Attend();
        var reply = new LoginReply();
        foreach (var feature in World.Features) feature.FillLogin(account, reply);
        (connection.Account, account.Connection) = (account, connection);
        account.Send(reply.Write(account));
        foreach (var feature in World.Features) feature.OnLogin(account);
    }

    /// <summary>A refused login leaves its connection logged in as nobody, and open, so that the client does not dial again.</summary>
    static void Refuse(Connection from, LoginError error, params ReadOnlySpan<Field> tail)
    {
        LogOut(from);
        from.Send(new Reply(Msg.LoginReply, 0, error).Put(tail));
    }

    static void LogOut(Connection connection)
    {
        connection.Account?.Connection = null;
        connection.Account = null;
    }

    CreateError Create(Connection from, string login, string nick)
    {
        if (unnamed.GetValueOrDefault(from) != login) return CreateError.NotAdmitted;
        if (World.Accounts.FindByLogin(login) is not null) return CreateError.None;
        if (!Fits(nick)) return CreateError.BadLength;
        if (World.Accounts.IsNickTaken(nick)) return CreateError.Taken;
        World.Accounts.Create(login, nick);
        return CreateError.None;
    }

    RenameError Rename(Account account, string nick)
    {
        if (!Fits(nick)) return RenameError.BadLength;
        if (nick == account.Nick) return RenameError.Unchanged;
        if (World.Accounts.IsNickTaken(nick)) return RenameError.Taken;
        if (!account.TrySpend(Currency.Diamonds, World.IntSetting("server.renameCost"))) return RenameError.TooFewDiamonds;
        account.Profile.Nick = nick;
        return RenameError.None;
    }

    static bool Fits(string nick) => !string.IsNullOrWhiteSpace(nick) && Encoding.UTF8.GetByteCount(nick) <= LongestNick;
}
