/*
 * Lets the player pick one of a fixed set of test accounts and hands the choice to the caller's
 * callback. Ask creates the picker and stores the callback, and OnLoad fills the rows. The rows,
 * the leave button and the back key all end in Pick.
 */
using Hedgehold.Game;

namespace Hedgehold.Desktop;

/// <summary>
/// Email is null for account 1003, so callers have to cope with a missing address.
/// </summary>
sealed record TestAccount(string Id, string Name, string? Email)
{
    public static readonly TestAccount[] All =
    [
        new("1001", "Hazel Thorn", "hazel@example.test"),
        new("1002", "Rowan Moss", "rowan@example.test"),
        new("1003", "Ivy Bramble", null),
    ];

    public string PictureUrl => $"https://pictures.social.localhost/{Id}.png";
}

/// <summary>Stands in for a social network's sign-in screen.</summary>
sealed class AccountPicker : Component, IBackHandler
{
    public required Text Network;
    public required Button[] Account;
    public required Button Leave;

    /// <summary>
    /// Read only when something is picked, so it is enough that Ask sets it after creating the
    /// picker.
    /// </summary>
    Action<TestAccount?> answer = null!;

    /// <summary>The answer is null when the player cancels.</summary>
    public static void Ask(string network, Action<TestAccount?> answer)
    {
        var picker = PhoneScreen.Create<AccountPicker>("phone/accounts", PhoneLayer.Sheets);
        (picker.Network.Value, picker.answer) = (network, answer);
    }

    public bool OnBack()
    {
        Pick(null);
        return true;
    }

    protected override void OnLoad()
    {
        Leave.SetAction(() => Pick(null));
        // Zip stops at the shorter list: an account without a row in the template is not offered.
        foreach (var (row, account) in Account.Zip(TestAccount.All))
        {
            row.Node["Initial"].Get<Text>().Value = account.Name[..1];
            row.Node["Name"].Get<Text>().Value = account.Name;
            row.Node["Email"].Get<Text>().Value = account.Email ?? LocalLanguage.L("没有邮箱地址");
            row.SetAction(() => Pick(account));
        }
    }

    void Pick(TestAccount? account)
    {
        // Closed first, so that a callback which opens another dialog does not find this one still
        // up.
        this.Dismiss();
        answer(account);
    }
}
