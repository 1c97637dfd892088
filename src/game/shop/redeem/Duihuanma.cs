/*
 * Sends the typed code to the server and lays out what it gave on a result panel inside the page.
 * OnLoad registers the reply handler and the buttons; Send posts the code, and OnRedeemed later
 * fills the slots and opens rec_page. Rewards are added silently through Rewards.Add, because this
 * panel takes the place of the usual popups.
 */
namespace Hedgehold.Game;

/// <summary>The page for redeem codes, with its own panel for what a code gave.</summary>
public sealed class Duihuanma : SubPage
{
    public static Duihuanma inst = null!;

    public required Button btn_Close, btn_Sure, btn_rec_sure;
    public required TextInput mInputText;
    public required Node rec_page;

    /// <summary>The two rows of the result.</summary>
    public required Node[] f_heros, s_heros;

    public Duihuanma() => inst = this;

    protected override void OnLoad()
    {
        NetSession.Handle<rec_dhm.res>(Msg.RedeemReply, OnRedeemed);
        CloseWith(btn_Close);
        btn_Sure.OnTap(Send);
        btn_rec_sure.OnTap(rec_page.Hide);
    }

    protected override void OnShow()
    {
        base.OnShow();
        rec_page.Hide();
        mInputText.Value = "";
    }

    void Send()
    {
        if (mInputText.Value == "") MessageAlert.Toast("兑换码不能为空");
        else Servers.SendMsg(new rec_dhm { cdkey = mInputText.Value }, Msg.Redeem);
    }

    void OnRedeemed(rec_dhm.res res)
    {
        if (MessageAlert.ShowError(res.error,
            (1, "不存在的兑换码"), (2, "兑换码已过期"), (3, "该兑换码已被领取"), (4, "已被其他人领取完"), (5, "您已经领取过该组兑换码"))) return;

        // The slots form one sequence, first row then second, so with four in f_heros the fifth
        // reward lands in the first slot of s_heros.
        Node[] items = [.. f_heros, .. s_heros];
        foreach (var (position, item) in items.Index())
        {
            var goods = res.rewards.ElementAtOrDefault(position)?.Goods;
            // A slot is hidden when the reply has no entry for it or the entry's type is 0, which
            // also clears what an earlier code left there.
            item.Active = goods != null;
            if (goods != null) Grant(goods.Value, item);
        }
        if (res.rewards.Length > items.Length) Log.Info("err:   res.rewardsCount outside");
        rec_page.Show();
    }

    static void Grant(Reward goods, Node item)
    {
        Log.Info(goods.Kind switch { RewardKind.Coins => "获得金币", RewardKind.Diamonds => "获得钻石", _ => "获得英雄" });
        // The cards must be added before Owned is read below, or the slot would show the hero's
        // record without them.
        Rewards.Add(goods);
        item["Amount"].Get<Text>().Value = $"X{goods.Count}";
        var card = item["Card"].Get<UIHeroSlot>();
        if (goods.Kind == RewardKind.HeroCards) card.SetData(Rewards.Owned(goods.HeroSid));
        else
        {
            card.SetItem(goods.Picture, goods.Name);
            card.quailtyDirc.SetLG("资源卡");
            card.quailtyDirc.Color = UISlotQuality.ColourOf(1);
        }
    }
}
