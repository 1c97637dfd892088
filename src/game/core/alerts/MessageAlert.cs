namespace Hedgehold.Game;

/// <summary>The toast. Its template fades it in and out.</summary>
public sealed class MessageAlert : Component
{
    const float Seconds = 2.2f;

    public static MessageAlert inst = null!;

    public required Text showTipsText, SmallPrint;
    public required Node Paper, Slip;

    public MessageAlert() => inst = this;

    /// <summary>Shows a text as it is.</summary>
    public static void Show(string text) => inst.Present(text, small: false);

    /// <summary>Shows a technical text at the foot of the screen, out of the player's way.</summary>
    public static void ShowSmallPrint(string text) => inst.Present(text, small: true);

    /// <summary>Shows a Chinese text in the player's language.</summary>
    public static void Toast(string chinese) => Show(LocalLanguage.L(chinese));

    /// <summary>Toasts the Chinese text listed for a reply's error code, if any. True when the code is an error, listed or not.</summary>
    /// <example><c>if (MessageAlert.ShowError(res.error, (1, "金币不够"), (2, "钻石不够"))) return;</c></example>
    public static bool ShowError(long code, params ReadOnlySpan<(long Code, string Text)> texts)
    {
        foreach (var listed in texts)
        {
            if (listed.Code == code) Toast(listed.Text);
        }
        return code != 0;
    }

    protected override void OnShow() => After(Seconds, Hide);

    protected override void OnHide() => CancelAll();

    void Present(string text, bool small)
    {
        Hide();
        showTipsText.Value = SmallPrint.Value = text;
        (Paper.Active, Slip.Active) = (!small, small);
        Show();
    }
}
