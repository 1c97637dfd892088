/*
 * Keeps one answer per permission in the preferences and prompts only while that answer is neither
 * ALLOW nor NEVERASK. Ask hands the result to its callback, at once if the answer is settled.
 * OpenSettings can change a blocked answer later, but tells no callback.
 */
using Hedgehold.Sdk;
using static Hedgehold.Game.LocalLanguage;
using static Hedgehold.Sdk.PermissionResult;

namespace Hedgehold.Desktop;

/// <summary>The system's permission prompts, and the answers that it remembers.</summary>
static class Permissions
{
    const string Key = "phone.permission.", BlockedKey = "phone.blockedPermission";

    public static bool IsGranted(string permission) => AnswerTo(permission) == ALLOW;

    public static void Ask(string permission, Action<PermissionResult> answer)
    {
        if (AnswerTo(permission) is ALLOW or NEVERASK)
        {
            // Storing a NEVERASK again also makes this permission the last blocked one, which is
            // the one OpenSettings offers.
            Remember(IsGranted(permission) ? ALLOW : NEVERASK);
            return;
        }
        var prompt = Prompt("权限请求", permission).Choices(L("允许使用"), L("不允许"), yes => Remember(yes ? ALLOW : DENY));
        // A link leaves the dialog open by itself, so Closing dismisses it before the answer is
        // remembered.
        prompt.AddLink(L("不再询问此权限"), prompt.Closing(() => Remember(NEVERASK)));

        void Remember(PermissionResult result)
        {
            Prefs.Set(Key + permission, (int)result);
            if (result == NEVERASK) Prefs.Set(BlockedKey, permission);
            answer(result);
        }
    }

    /// <summary>The app's settings page offers the permission that was blocked last.</summary>
    public static void OpenSettings()
    {
        // Refusing here stores NEVERASK rather than DENY, so Ask stays silent afterwards.
        if (Prefs.GetString(BlockedKey) is not "" and var blocked)
            Prompt("应用权限设置", blocked).Choices(L("允许使用"), L("不允许"), yes => Prefs.Set(Key + blocked, (int)(yes ? ALLOW : NEVERASK)));
    }

    /// <summary>
    /// Without a stored answer the result is DENY, which makes Ask prompt.
    /// </summary>
    static PermissionResult AnswerTo(string permission) => (PermissionResult)Prefs.GetInt(Key + permission, (int)DENY);

    static PhoneDialog Prompt(string title, string permission) => PhoneDialog.Open(L(title), permission switch
    {
        KorvelanString.Permission_Audio => L("允许游戏使用麦克风吗？"),
        KorvelanString.Permission_Storage => L("允许游戏保存图片吗？"),
        _ => permission,
    }, "icons/lock", PhoneLayer.Sheets);
}
