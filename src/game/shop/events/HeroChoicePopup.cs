namespace Hedgehold.Game;

/// <summary>
/// A chest whose hero the player picks. A subclass sends the claim, and whoever handles the reply hides the popup.
/// List one in the scene as <c>{use: shop/events/choice, TheSubclass: {}}</c>.
/// </summary>
public abstract class HeroChoicePopup : Page, IHeroChooser
{
    /// <summary>The kinds of chest. The master shop's counts as plain.</summary>
    public const int Plain = 0, Super = 1, Master = 6;

    const int PlainBox = 1, SuperBox = 2;

    const float HeightWithoutCards = 800;

    public required Node mModle, pre_pos, effect, mbg;
    public required Text mName;
    public required Button mClose_btn, btn_open;

    public readonly List<UIHeroSlot> pres = [];

    /// <summary>The chosen hero or 0, the kind of chest, and which of the opening page's chests it is.</summary>
    public int cur_sid, cur_boxidx, cur_idx;

    /// <param name="boxid">The card-pool box whose model is shown.</param>
    /// <param name="rec">Already claimed. Only the label says so: the server has the last word.</param>
    public void Init(int type, int boxid, bool rec, int idx = 0)
    {
        (cur_boxidx, cur_idx) = (type, idx);
        btn_open.Node["Text"].Get<Text>().SetLG(rec ? "已领取" : "打开");
        if (type is Plain or Super or Master) mName.SetLG(type == Super ? "超级自选宝箱" : "自选宝箱");
        mModle.DestroyChildren();
        ChestModels.Create(tbox_h.inst.findByBoxId((uint)boxid)[0].model, mModle);
        Deal(HeroSD.inst.records.Where(hero => type switch { Plain or Master => hero.select == 1, Super => hero.superSelect == 1, _ => false }));
        resetUI();
        Show();
    }

    /// <summary>Opens the chest of that kind, which looks like the card-pool box of the same rank: the master shop's like a plain one.</summary>
    public void Open(int type, bool claimed = false, int idx = 0) => Init(type, type == Super ? SuperBox : PlainBox, claimed, idx);

    public void Set_effect(Node hh, int sid)
    {
        AudioMgr.inst.PlayUIBtnDownSound();
        effect.Show();
        (cur_sid, effect.Position) = (sid, hh.Position);
    }

    /// <summary>Fits the panel to its rows of cards.</summary>
    public void resetUI()
    {
        pre_pos.Get<Layout>().Arrange();
        mbg.Height = HeightWithoutCards + pre_pos.Height;
    }

    /// <summary>Asks for the cards of <see cref="cur_sid"/>.</summary>
    protected abstract void Claim();

    protected override void OnLoad()
    {
        CloseWith(mClose_btn);
        btn_open.OnTap(() =>
        {
            if (cur_sid == 0) MessageAlert.Toast("请选择一个英雄");
            else Claim();
        });
    }

    protected override void OnHide()
    {
        effect.Hide();
        cur_sid = cur_boxidx = 0;
    }

    void Deal(IEnumerable<HeroSD.Record> heroes)
    {
        foreach (var card in pres) card.Hide();
        pres.Clear();
        pre_pos.DestroyChildren();
        foreach (var hero in heroes)
        {
            pres.Add(Templates.Create("shop/events/choice_card", pre_pos).Get<UIHeroSlot>());
            pres[^1].SetData(hero);
        }
    }
}
