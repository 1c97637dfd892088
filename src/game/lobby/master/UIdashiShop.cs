/*
 * Holds the player's master coins and shows them in the shop. The balance arrives in the server's
 * balance reply or from a hero purchase, and updateCoin writes it.
 */
namespace Hedgehold.Game;

/// <summary>The shop for master coins, and the one place where their balance is kept.</summary>
public sealed class UIdashiShop : Page
{
    public static UIdashiShop inst = null!;

    public required Button close;
    public required Text coin;
    public required DashiCardShopItem[] items;

    public int mycoin;

    public UIdashiShop() => inst = this;

    public void updateCoin(int coinNum) => coin.Write(mycoin = coinNum);

    /// <summary>
    /// Going through updateCoin keeps mycoin and the label in step.
    /// </summary>
    public void addCoin(int coinNum) => updateCoin(mycoin + coinNum);

    protected override void OnLoad()
    {
        CloseWith(close);
        NetSession.Handle<dashimyscore.res>(Msg.MasterBalance, res => updateCoin((int)res.records));
    }

    protected override void OnShow()
    {
        GameMain.mSecPage = false;
        Servers.SendMsg(Msg.MasterHeroChoice);
    }

    /// <summary>
    /// The hero choice is closed along with the shop it was opened from.
    /// </summary>
    protected override void OnHide() => GameMain.mSecPage = Buy_active_alert6.inst.Active = false;
}
