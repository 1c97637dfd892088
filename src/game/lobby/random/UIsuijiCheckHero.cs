/*
 * Runs the draft on the server's word: taps send an index or a refresh request, and the replies
 * redraw the picked team, the candidates and the refresh count. SetData restores a draft from the
 * arena's state, while OnPicked and OnRefreshed update it afterwards. When the last place is
 * filled, StartRun hands the team to UIBattleRandFight and changes pages. The active flags of the
 * picked slots double as the record of how far the draft has come.
 */
namespace Hedgehold.Game;

/// <summary>The random arena's draft: five times, one hero out of three.</summary>
public sealed class UIsuijiCheckHero : RandomArenaPage
{
    const int MaxRefreshes = 4;
    const uint DraftLevel = 7, AlreadyComplete = 2;
    const string AdType = "随机竞技场", AdReward = "刷新英雄";

    public static UIsuijiCheckHero inst = null!;

    public required UIHeroSlot[] mAllSelectRightHeros, mSelectHeros;
    public required Button[] mSelectheroObj, btn_HeroInformation;
    public required Button btn_refresh, btn_adRefresh;
    public required Text refreshesLeft;

    public int refresh_count;

    public UIsuijiCheckHero() => inst = this;

    /// <summary>
    /// RefreshMyheros switches a slot on only for an id other than 0, so all of them being active
    /// means a full team.
    /// </summary>
    public bool IsComplete => mAllSelectRightHeros.All(card => card.Active);

    public void SetData(get_rand_arena_datas_req.res res)
    {
        RefreshMyheros(res.heros);
        // Restored candidates take the level from the hero's own row, whereas RefreshSelectHeros
        // gives all of them DraftLevel.
        ShowCandidates(res.heros_for_rand, hero => (uint)hero.olevel);
        CountRefreshes((int)res.ad_times);
    }

    public void RefreshMyheros(uint[] herosids)
    {
        foreach (var (card, sid) in mAllSelectRightHeros.Zip(herosids))
        {
            card.Active = sid != 0;
            if (sid != 0) card.SetData(new Protocal.hero_pd { sid = sid, lvl = DraftLevel, cards = 1 });
        }
    }

    public void RefreshSelectHeros(uint[] herosids) => ShowCandidates(herosids, _ => DraftLevel);

    protected override void OnLoad()
    {
        base.OnLoad();
        foreach (var (index, card) in mSelectHeros.Index())
        {
            // The server gets the candidate's position, counted from 0, and not the hero's id, so
            // the order on screen has to stay that of the reply.
            mSelectheroObj[index].OnTap(() => Servers.SendMsg(new rand_arena_select_hero_req { idx_selected = (uint)index }, Msg.ArenaPick));
            btn_HeroInformation[index].OnTap(() => Inspect(card));
        }
        btn_refresh.OnTap(Refresh);
        btn_adRefresh.OnTap(RefreshByAd);
        NetSession.Handle<rand_arena_select_hero_req.res>(Msg.ArenaPickReply, OnPicked);
        NetSession.Handle<ad_refresh_select_heros_req.res>(Msg.ArenaRefreshReply, OnRefreshed);
    }

    protected override void OnShow()
    {
        base.OnShow();
        ShowPayment(btn_refresh, Ctt.ArenaRefreshPrice);
        // A setting of 1 hides this button on each showing; CountRefreshes brings it back only for
        // 0, so the two do not undo each other.
        if (channel.inst.cur_config.adBtn == 1) btn_adRefresh.Hide();
    }

    static void Inspect(UIHeroSlot card)
    {
        if (card.heroGrowupDatas is { } hero) UIHeroDetail.inst.Inspect(hero);
    }

    static void Refresh()
    {
        if (Ctt.data_version() == ByAd) channel.inst.ShowAd(() => Servers.SendMsg(Msg.ArenaRefreshByAd));
        else if (Ctt.data_version() == ByDiamonds) Servers.SendMsg(Msg.ArenaRefreshByDiamonds);
    }

    static void RefreshByAd()
    {
        channel.inst.ShowAd(() => Servers.SendMsg(Msg.ArenaRefreshByAd), AdType, AdReward);
        // The start is reported right after the advertisement is requested, outside its callback;
        // success is reported in OnRefreshed.
        GameMain.ReportAdStart("随机竞技场刷新英雄");
    }

    void ShowCandidates(uint[] sids, Func<HeroSD.Record, uint> levelOf)
    {
        foreach (var (card, sid) in mSelectHeros.Zip(sids))
        {
            // An empty or unknown id leaves that card showing what it had.
            if (sid == 0 || HeroSD.Known(sid) is not { } hero) continue;
            // Shown anew, the card springs up.
            card.Hide();
            card.SetData(new Protocal.hero_pd { sid = sid, lvl = levelOf(hero), cards = 1 });
        }
    }

    void CountRefreshes(int used)
    {
        refresh_count = used;
        // With 1 used this reads 3/4; Max keeps it at 0/4 if the server counts more than four.
        refreshesLeft.Value = $"{Math.Max(MaxRefreshes - used, 0)}/{MaxRefreshes}";
        btn_refresh.Active = used < MaxRefreshes;
        if (used >= MaxRefreshes) btn_adRefresh.Hide();
        else if (channel.inst.cur_config.adBtn == 0) btn_adRefresh.Show();
    }

    void OnPicked(rand_arena_select_hero_req.res res)
    {
        // This error still means that the team is full, so the run starts before the check below
        // can end the method.
        if (res.err == AlreadyComplete) StartRun();
        if (MessageAlert.ShowError(res.err, (1, "候选英雄为空"))) return;
        RefreshMyheros(res.herosid);
        RefreshSelectHeros(res.heros_for_rand);
        CountRefreshes((int)res.ad_times);
        // The last place stands for the whole team: once it holds a hero, the draft is over.
        if (res.herosid[^1] != 0) StartRun();
    }

    void StartRun()
    {
        // The team is handed over even if the player has left this page meanwhile; only the change
        // of pages depends on its being shown.
        UIBattleRandFight.inst.SetData();
        if (!Shown) return;
        Hide();
        UIBattleRandFight.inst.Show();
    }

    void OnRefreshed(ad_refresh_select_heros_req.res res)
    {
        if (MessageAlert.ShowError(res.err, (1, "钻石不够"))) return;
        RefreshSelectHeros(res.heros_for_rand);
        // An unchanged balance means that no diamonds were spent, so the refresh is reported as
        // paid by advertisement. The comparison has to come before SetBalances, which takes over
        // the new balance.
        if (res.diamond == Playerdata.Keys) GameMain.inst.ReportAd(AdType, AdReward, "成功");
        Rewards.SetBalances(diamonds: res.diamond);
        // The count is advanced locally by one; the next SetData or pick replaces it with the
        // server's.
        CountRefreshes(refresh_count + 1);
    }
}
