namespace Hedgehold.Game;

/// <summary>Tells a player whose version the server refuses where to get a new one. There is no way past it.</summary>
public sealed class OpenAppstoreTip : Page
{
    public static OpenAppstoreTip inst = null!;

    public required Button mUpdate_appstore_btn, mCannotUpdate_btn;

    public OpenAppstoreTip() => inst = this;

    public override bool OnBack() => true;

    protected override void OnLoad()
    {
        mUpdate_appstore_btn.OnTap(() =>
        {
            if (channel.IsPublisher) App.OpenUrl(channel.inst.get_appStore_url());
        });
        mCannotUpdate_btn.OnTap(() =>
        {
            if (channel.IsPublisher) channel.inst.gonggao();
        });
    }
}
