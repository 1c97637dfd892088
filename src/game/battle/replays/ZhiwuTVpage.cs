/*
 * Lets the player leaf through other players' battles by tier and watch them. Open and the two
 * arrows go through Ask, which sends the page index; the reply handler passes a reply without
 * error to SetPage, which rebuilds the rows. Each ZhiwuTVgroup row fills its two sides and starts
 * its own recording. The page index is shared state: Ask sets it before the reply comes, and
 * SetPage takes the title and icon from it, not from the reply.
 */
namespace Hedgehold.Game;

/// <summary>The replay TV: other players' recent battles, a page for each tier.</summary>
public sealed class ZhiwuTVpage : SubPage
{
    const int LastPage = 20;

    public static ZhiwuTVpage inst = null!;

    public required Button btn_Close, btn_Left, btn_Right;
    public required Text mDownPageNum;
    public required Image tierIcon;
    public required ScrollView list;
    public required Node mContent, empty;

    readonly List<ZhiwuTVgroup> AllGroup = [];
    int mPageIndex;

    public ZhiwuTVpage() => inst = this;

    /// <summary>Opens on the player's own tier.</summary>
    public void Open()
    {
        Show();
        // Page indexes start at 0 while levels start at 1, so level 3 opens index 2.
        Ask(Playerdata.Level - 1);
    }

    public void SetPage(on_plant_tv_req.res res)
    {
        mPageIndex = Math.Min(mPageIndex, LastPage);
        mDownPageNum.SetLG($"{Math.Min(mPageIndex + 1, LastPage)}阶竞技场");
        tierIcon.Sprite = GameMain.inst.mAllExpLvlIcon[mPageIndex];
        (btn_Left.Node.Grey, btn_Right.Node.Grey) = (mPageIndex == 0, mPageIndex == LastPage);

        AllGroup.Clear();
        mContent.GetOrAdd<RowFeeder>().Refill(res.mpage.teams, rowsEachFrame: 1, battle =>
        {
            AllGroup.Add(Templates.Create<ZhiwuTVgroup>("battle/replays/tv_row", mContent));
            AllGroup[^1].SetGroup(battle);
        });
        empty.Active = AllGroup.Count == 0;
        list.Offset = 0;
    }

    protected override void OnLoad()
    {
        CloseWith(btn_Close);
        btn_Left.OnTap(() => Turn(-1));
        btn_Right.OnTap(() => Turn(1));
        NetSession.Handle<on_plant_tv_req.res>(Msg.ReplayTvReply, res =>
        {
            if (res.error == 0) SetPage(res);
        });
    }

    void Turn(int pages)
    {
        // The pattern names the sum and checks its range at once. At index 0 a step of -1 gives
        // -1, and at 20 a step of 1 gives 21; neither sends a request.
        if (mPageIndex + pages is >= 0 and <= LastPage and var page) Ask(page);
    }

    void Ask(int page) => Servers.SendMsg(new on_plant_tv_req { pageidx = (uint)(mPageIndex = page) }, Msg.ReplayTv);
}

/// <summary>A row of the replay TV.</summary>
public sealed class ZhiwuTVgroup : Component
{
    public required ReplaySide[] sides;
    public required Text mTime_text;
    public required Button btn_Playmovie;

    public void SetGroup(on_plant_tv_req.res.team battle)
    {
        foreach (var (side, player) in sides.Zip([battle.p1, battle.p2])) side.Set(player.nick, (int)player.exp, player.heros);
        // Until is negative for a past time, so the sign is turned, and a time still ahead counts
        // as 0. An age of 7500 seconds gives 125 minutes, which the next line shows as 2 hours,
        // rounded down.
        long minutes = Math.Max(-Countdown.Until(battle.fight_time), 0) / 60;
        mTime_text.SetLG(minutes < 60 ? $"{minutes}分钟前" : $"{minutes / 60}小时前");
        btn_Playmovie.OnTap(() =>
        {
            ZhiwuTVpage.inst.Hide();
            BattleReview.inst.Watch(battle.video_pid, battle.video_fight_times);
        });
    }
}
