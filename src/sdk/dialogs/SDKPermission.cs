/*
 * Carries one permission request at a time from the first explanation to a final result.
 * AskPermission stores the request in fields and shows the first message, OnMessage1 opens the
 * system's prompt, and the native side answers through AskPermissionFromNative, which either
 * prompts again or ends in Finish. A permission whose state is already settled is answered at
 * once, without the system's prompt. The request lives in shared fields, so a second AskPermission
 * replaces the permission, texts and delegate of one still under way.
 */
using static Hedgehold.Sdk.KorvelanString;
using static Hedgehold.Sdk.LogPlugin;
using static Hedgehold.Sdk.PermissionResult;

namespace Hedgehold.Sdk;

/// <summary>
/// The order is a contract: the plugin's numbers are cast to these values and Prefs stores them, so
/// 0 is GRANTED, 2 is DENY and 3 is NEVERASK. Reordering would misread both.
/// </summary>
public enum PermissionResult { GRANTED, ALLOW, DENY, NEVERASK }

public enum PermissionProgress { START, ASK_1, ASK_2, FINISH }

public delegate void PermissionDelegate(PermissionResult result);

/// <summary>Asks for a permission, explaining it before the system's prompt, after a refusal, and after "never ask again".</summary>
public sealed class SDKPermission : Component
{
    /// <summary>
    /// Prefix of a Prefs key; the permission's full name follows it, so each permission has its own
    /// remembered answer.
    /// </summary>
    const string AnswerKey = "KX_PERMISSION_PRE";
    const int NewTask = 0x10000000;

    SDKAlertMessage _sdkAlertMessage = null!;
    PermissionProgress progess;
    string m_curPermission = "", m_yes = "", m_no = "";
    string? m_msg2, m_msg3;

    /// <summary>After "never ask again" the user is sent to the system's settings.</summary>
    bool m_isImportant;

    public event PermissionDelegate? OnPermissionResult;

    public void SetUp(SDKAlertMessage a_alert) => _sdkAlertMessage = a_alert;

    /// <summary>The system cannot tell a refusal from "never ask again", so its last answer is remembered.</summary>
    public PermissionResult HasPermission(string permission)
    {
        var state = (PermissionResult)Phone.Proxy.hasPermission(permission);
        log($"Has Permission: {permission} {state}");
        // Overwrites a remembered NEVERASK, so a permission granted later and then withdrawn reads
        // as DENY and can be asked for again.
        if (state == GRANTED) Prefs.Set(AnswerKey + permission, (int)GRANTED);
        if (state != DENY || Prefs.GetInt(AnswerKey + permission) != (int)NEVERASK) return state;
        log("cache NEVERASK");
        return NEVERASK;
    }

    public void AskPermission(string permission, string? a_msg1, string? a_msg2, bool isImportant, PermissionDelegate? a_delegate) =>
        AskPermission(permission, a_msg1, a_msg2, GetLang(LANG_Ok), GetLang(LANG_Cancel), isImportant, a_delegate);

    public void AskPermission(string permission, string? a_msg1, string? a_msg2, string a_yes, string a_no, bool isImportant,
        PermissionDelegate? a_delegate) => AskPermission(permission, a_msg1, a_msg2, null, a_yes, a_no, isImportant, a_delegate);

    public void AskPermission(string permission, string? a_msg1, string? a_msg2, string? a_msg3, string a_yes, string a_no, bool isImportant,
        PermissionDelegate? a_delegate)
    {
        log($"start AskPermission: {a_msg1} {a_msg2} {isImportant}");
        Register("SDKPermission2 gaName: ");
        (OnPermissionResult, progess) = (a_delegate, PermissionProgress.START);
        (m_curPermission, m_msg2, m_msg3, m_yes, m_no, m_isImportant) = (permission, a_msg2, a_msg3, a_yes, a_no, isImportant);

        var state = HasPermission(permission);
        if (state is GRANTED or NEVERASK && a_delegate != null)
        {
            // Only an important NEVERASK with a third message waits for OnMessage3; otherwise the
            // delegate gets the state now. Prompt reads m_yes and m_no, so the fields must be
            // filled before this point.
            if (!(state == NEVERASK && isImportant && Prompt(a_msg3, OnMessage3))) a_delegate(state);
        }
        else if (string.IsNullOrEmpty(a_msg1)) OnMessage1(true);
        else _sdkAlertMessage.ShowMessage(a_msg1, a_yes, OnMessage1);
    }

    public void OnMessage1(bool answer)
    {
        // Marks the first system prompt as pending, the only stage in which a refusal may bring up
        // the second message.
        progess = PermissionProgress.ASK_1;
        Phone.Proxy.askPermission(m_curPermission);
    }

    public void OnMessage2(bool yes)
    {
        if (yes) Phone.Proxy.askPermission(m_curPermission);
        else Finish(DENY);
    }

    /// <summary>
    /// Reports DENY for either button, since opening the settings does not tell what the user
    /// changes there.
    /// </summary>
    public void OnMessage3(bool yes)
    {
        if (yes) ShowAppSetting();
        Finish(DENY);
    }

    public void AskPermissionFromNative(string text)
    {
        log("Permission Result: " + text);
        // The text must be a whole number, such as "2" for DENY; int.Parse throws on anything
        // else.
        var answer = (PermissionResult)int.Parse(text);
        Prefs.Set(AnswerKey + m_curPermission, (int)answer);
        // A first DENY with a second message moves to ASK_2. If the user agrees and refuses the
        // system again, the stage no longer matches and the request ends with DENY.
        if (answer == DENY && progess == PermissionProgress.ASK_1 && Prompt(m_msg2, OnMessage2))
        {
            progess = PermissionProgress.ASK_2;
            return;
        }
        if (answer == NEVERASK && m_isImportant)
        {
            if (Prompt(m_msg3, OnMessage3)) return;
            // With no third message to show, the settings open directly and the caller still
            // receives NEVERASK below.
            ShowAppSetting();
        }
        if (OnPermissionResult != null) log("Permission CallBack: ");
        Finish(answer);
    }

    public void ShowAppSetting() => Phone.Activity.StartActivity(
        new Intent("android.settings.APPLICATION_DETAILS_SETTINGS", "package:" + Phone.Activity.PackageName,
            "android.intent.category.DEFAULT", NewTask));

    protected override void OnCreate()
    {
        log("SDKPermission created");
        Register("SDKPermission gaName: ");
    }

    protected override void OnDestroy() => OnPermissionResult = null;

    void Register(string line)
    {
        log(line + Node.Name);
        Phone.Proxy.initPermissionObject(Node.Name);
    }

    /// <summary>Shows a yes/no prompt, and tells whether there was a message to show.</summary>
    bool Prompt(string? message, Action<bool> answer)
    {
        if (string.IsNullOrEmpty(message)) return false;
        _sdkAlertMessage.ShowMessageYESNO(message, m_yes, m_no, answer);
        return true;
    }

    void Finish(PermissionResult result)
    {
        // Set before the callback runs, so that a callback which starts another request keeps the
        // stage that request sets.
        progess = PermissionProgress.FINISH;
        OnPermissionResult?.Invoke(result);
    }
}
