namespace Hedgehold.Game;

/// <summary>What the draft and the run share: the way back to the events tab, and a button paid by advertisement or in diamonds.</summary>
public abstract class RandomArenaPage : SubPage
{
    protected const int ByAd = 1, ByDiamonds = 2;

    public required Button btn_return;

    /// <summary>Shown only in the advertisement build, and only in the diamond build.</summary>
    public required Node[] mLG_Objs, mNG_Objs;

    public static void HideBoth() => UIsuijiCheckHero.inst.Active = UIBattleRandFight.inst.Active = false;

    public override bool OnBack()
    {
        Hide();
        UIspecialMainpage.inst.Show();
        return true;
    }

    protected override void OnLoad() => btn_return.OnTap(() => OnBack());

    /// <param name="price">The row of <see cref="Ctt"/> that holds the price in diamonds.</param>
    protected void ShowPayment(Button button, int price)
    {
        if (Ctt.data_version() is not ((ByAd or ByDiamonds) and var version)) return;
        foreach (var node in mLG_Objs) node.Active = version == ByAd;
        foreach (var node in mNG_Objs) node.Active = version == ByDiamonds;
        button.Node["Icon"].Get<Image>().Sprite = Sprite.Load(version == ByAd ? "icons/ad" : "icons/diamond");
        button.Label().SetLG(version == ByAd ? "看广告刷新" : $"{Ctt.inst[price].v}");
    }
}
