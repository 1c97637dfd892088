namespace Hedgehold.Game;

/// <summary>The title screen.</summary>
public sealed class Login_bg : Component
{
    public static Login_bg inst = null!;

    /// <summary>"Tap to start", shown once the server has answered.</summary>
    public required Node prompt;
    public required Button btn_gg, shownotice;
    public required Text mTiptext;
    public required Image img;

    /// <summary>The pictures that a channel's configuration may ask for.</summary>
    public required Sprite[] spr;

    public Login_bg() => inst = this;

    /// <summary>It has a layer of its own, so that it also opens over the lobby and the waiting overlay.</summary>
    public QuitTip Tip => QuitTip.inst;

    public void OpenLoginbgTip() => Tip.Open();

    protected override void OnLoad()
    {
        btn_gg.OnTap(() => Notice.inst.Show());
        shownotice.OnTap(() => showNotice.inst.Show());
    }

    protected override void OnShow() => Tip.Hide();

    protected override void OnStart()
    {
        if (!App.HasNetwork()) mTiptext.SetLG("当前网络不可用，请检查网络设置");
        if (channel.channelId == channel.ConfiguredId && channel.inst.cur_config.bgId is 1 or 2) img.Sprite = spr[channel.inst.cur_config.bgId - 1];
    }
}
