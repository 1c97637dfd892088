using System.Text;

namespace Hedgehold.Game;

/// <summary>Names a new account, or, with its close button shown, renames the player.</summary>
public sealed class UIChangeName : Page
{
    /// <summary>In bytes of UTF-8. It is the server that enforces it.</summary>
    public const int LongestName = 20;

    const string english = "qwertyuiopasdfghjklzxcvbnmQWERTYUIOPASDFGHJKLZXCVBNM", num = "1234567890";

    /// <summary>Characters that could be put between the letters of a word to slip it past the check.</summary>
    const string Fillers = "!@#$%^&*()~ ！";

    public static UIChangeName inst = null!;

    public required Button btn_Close, btn_Sure, mRandname_btn;
    public required TextInput mInputName;
    public required Text mTiptext;

    string? counted;

    public UIChangeName() => inst = this;

    /// <summary>The preference that holds when the channel's account was created, in UTC seconds.</summary>
    public static string CreatedAtKey => channel.inst.mUid + "CreateRoleUTCtime";

    public static bool checkString(string text) =>
        !text.Contains('*') && !SensitivewordSD.inst.Replace(string.Concat(text.Where(c => !Fillers.Contains(c)))).Contains('*');

    public void SetName() => (btn_Close.Active, Active) = (false, true);

    public void ChangeNameSet() => (btn_Close.Active, Active) = (true, true);

    public void RandName()
    {
        var halves = RobotnameSD.inst.records;
        var (first, second) = (halves[Dice.Range(0, halves.Length)].name1, halves[Dice.Range(0, halves.Length)].name2);
        mInputName.Value = LocalLanguage.L($"{first}{english[Dice.Range(0, english.Length)]}{second}{num[Dice.Range(0, num.Length)]}");
    }

    /// <summary>Shows how much room is left.</summary>
    public void Tips()
    {
        if (counted == mInputName.Value) return;
        counted = mInputName.Value;
        mTiptext.SetLG($"剩下{Math.Max(0, LongestName - Encoding.UTF8.GetByteCount(counted))}字符");
    }

    /// <summary>A new account cannot back out of being named.</summary>
    public override bool OnBack() => !btn_Close.Active || base.OnBack();

    protected override void OnLoad()
    {
        CloseWith(btn_Close);
        btn_Sure.OnTap(Confirm);
        mInputName.Submitted += Confirm;
        mRandname_btn.OnTap(RandName);
        NetSession.Handle<Protocal.create_account.res>(Msg.CreateAccountReply, OnCreated);
    }

    protected override void OnShow() => RandName();

    protected override void OnUpdate() => Tips();

    void Confirm()
    {
        string name = mInputName.Value;
        if (!checkString(name)) MessageAlert.Toast("名称含有敏感词汇");
        else if (btn_Close.Active) Servers.SendMsg(new Protocal.account_rn { nick = name }, Msg.Rename);
        else if (name == "") MessageAlert.Toast("请输入名字");
        else CreateAccount(name);
    }

    void CreateAccount(string name)
    {
        Servers.SendMsg(UILogin.WithDevice(new Protocal.create_account { account = channel.inst.mUid, nick = name }), Msg.CreateAccount);
        Hide();
        TipsAlert.inst.TipsText("账号创建中...");
    }

    void OnCreated(Protocal.create_account.res res)
    {
        Active = MessageAlert.ShowError(res.error, (1, $"昵称超过{LongestName}个字符"), (2, "昵称已经存在"));
        if (res.error != 0) return;
        UILogin.inst.LoginRequest();
        Prefs.Set(CreatedAtKey, $"{Util.GetUTCTimeStamp()}");
    }
}
