namespace Hedgehold.Game;

/// <summary>The popup for one granted reward. Pages reach it through <see cref="Rewards"/>.</summary>
public sealed class RecRewards : Page
{
    public static RecRewards inst = null!;

    public required Button mBtn;
    public required UIHeroSlot Heroslot;
    public required Image mImage;
    public required Text mName, mDesc, mCount;
    public required Node resource;
    public required Sprite mDashi;

    /// <summary>Each close runs one of these, the first before the second.</summary>
    Action? CallBack, CallBack2;

    public RecRewards() => inst = this;

    public Sprite mCoinSprite => Reward.Coins(0).Picture;

    public Sprite mKeySprite => Reward.Diamonds(0).Picture;

    public Sprite mPointSprite => Reward.Points(0).Picture;

    public Sprite mPveCountsSprite => new Reward(RewardKind.CoopTries, 0).Picture;

    /// <summary>Shows a reward that is already counted.</summary>
    public void Set(Reward reward, Action? then = null)
    {
        if (reward.Kind == RewardKind.HeroCards) Set(Rewards.Owned(reward.HeroSid), reward.Count);
        else Set(reward.Picture, reward.Name, reward.Count);
        CallBack = then ?? CallBack;
    }

    /// <summary>Shows the record as it is, and leaves the roster to the caller.</summary>
    public void Set(Protocal.hero_pd hero, int num)
    {
        AudioMgr.inst.GetCardsSound();
        Open(isHero: true, HeroSD.inst.find(hero.sid)?.name ?? "", "英雄卡", num);
        Heroslot.SetData(hero);
    }

    /// <summary>Adds the cards to the roster and shows them.</summary>
    public void Set(int herosid, int cards) => Rewards.Grant(Reward.Cards(herosid, cards));

    public void Set(ulong packed) => Rewards.Grant(Reward.PackedCards(packed));

    public void Set(Sprite sprite, string name, int num, Action? cb = null, Action? cb2 = null)
    {
        AudioMgr.inst.GetCardsSound();
        ShowResource(sprite, name == "钥匙" ? Reward.Diamonds(num).Name : name, num);
        (CallBack, CallBack2) = (cb ?? CallBack, cb2 ?? CallBack2);
    }

    public void get_points(int num) => ShowResource(mPointSprite, "豆子", num);

    public void get_pveCount(int num) => ShowResource(mPveCountsSprite, "协同次数", num);

    /// <summary>Hides the popup and forgets the rest of its chain, for the lobby's reset.</summary>
    public void Dismiss()
    {
        CallBack = CallBack2 = null;
        Hide();
    }

    public override bool OnBack()
    {
        Close();
        return true;
    }

    protected override void OnLoad() => mBtn.Clicked += Close;

    void ShowResource(Sprite sprite, string name, int num)
    {
        Open(isHero: false, name, "资源卡", num);
        mImage.Sprite = sprite;
    }

    void Open(bool isHero, string name, string description, int num)
    {
        Hide();
        (Heroslot.Active, resource.Active) = (isHero, !isHero);
        mName.SetLG(name);
        mDesc.SetLG(description);
        mCount.Value = $"X{num}";
        Show();
    }

    void Close()
    {
        Hide();
        var next = CallBack ?? CallBack2;
        if (CallBack != null) CallBack = null;
        else CallBack2 = null;

        if (next != null) next();
        else
        {
            AudioMgr.inst.PlayUIBtnDownSound();
            UIselectbtns.inst.HidePop();
        }
    }
}
