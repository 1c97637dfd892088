/*
 * Sends the hero picked in the popup as a master shop purchase, then grants the cards and passes
 * the new balance to the shop when the reply arrives.
 */
namespace Hedgehold.Game;

/// <summary>The master shop's hero choice.</summary>
public sealed class Buy_active_alert6 : HeroChoicePopup
{
    public static Buy_active_alert6 inst = null!;

    public Buy_active_alert6() => inst = this;

    protected override void Claim() => Servers.SendMsg(new dashigethero { sid = (uint)cur_sid }, Msg.MasterHeroChoice);

    protected override void OnLoad()
    {
        base.OnLoad();
        NetSession.Handle<dashigethero.res>(Msg.MasterHeroChoice, OnBought);
    }

    void OnBought(dashigethero.res res)
    {
        // After an error the reply holds no hero, count or balance, so nothing is granted and the
        // popup stays open.
        if (res.error != 0) return;
        Rewards.Grant(Reward.Cards(res.heroid, res.addCount));
        Hide();
        UIdashiShop.inst.updateCoin((int)res.coin);
    }
}
