/*
 * Fills the title screen's announcement from a login reply or a login failure. Both paths go
 * through Set, and with a title and content they also show the button btn_gg.
 */
namespace Hedgehold.Game;

/// <summary>The title screen's announcement.</summary>
public sealed class Notice : Page
{
    public static Notice inst = null!;

    public required Button mBtn_close;
    public required Text mTopText, mMiddleText, mDownText, qq_text;

    public Notice() => inst = this;

    public readonly record struct content(string tToptext, string tMiddletext, string tDowntext = "", string specialText = "");

    /// <summary>
    /// Deconstructs by position, so the order of content's parameters decides which label gets
    /// which text.
    /// </summary>
    public void Set(content texts) => (mTopText.Value, mMiddleText.Value, mDownText.Value, qq_text.Value) = texts;

    /// <summary>The reply's content is the announcement, then a "|" and the contact line if there is one.</summary>
    public void mLogin(Protocal.login.res res)
    {
        if (res.title == "" || res.content == "") return;
        // "Hello|123" gives body "Hello" and contact line "123"; anything after a second "|" is
        // dropped.
        string[] parts = res.content.Split('|');
        Set(new content(res.title, parts[0], specialText: parts.ElementAtOrDefault(1) ?? ""));
        Login_bg.inst.btn_gg.Show();
        // The button stays available even when the page itself is not opened.
        Active = res.enable_gonggao == 1;
    }

    public void Login_faild(string title, string content)
    {
        Set(new content(title, content));
        if (title == "" || content == "") return;
        Login_bg.inst.btn_gg.Show();
        Show();
    }

    protected override void OnLoad() => CloseWith(mBtn_close);

    protected override void OnStart() => qq_text.Active = channel.inst.cur_config.openQQtext == 0;
}
