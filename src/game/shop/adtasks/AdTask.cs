/*
 * Shows the progress of the ad tasks and pays out what is claimed. Init builds the chests and rows
 * once and asks for the state; Get_list then redraws everything from the reply, including the red
 * points in the lobby. A claim from a chest or a row is answered in OnClaimed, which grants the
 * reward and asks for the state again, so that marks and order follow the server and are not
 * worked out locally.
 */
namespace Hedgehold.Game;

/// <summary>Daily tasks for the features that advertisements pay for. Their stars fill a bar with four chests.</summary>
public sealed class AdTask : Page
{
    public static AdTask inst = null!;

    public required Text startsAllCount;
    public required Slider mSlider;
    public required Button[] starChests;
    public required Text[] mSliderIndex;
    public required Node[] Re_mask, ready;
    public required Node mContent;
    public required Button btn_Close;
    public required ClipPlayer mStartAni;

    public readonly List<Ad_group> groupDs = [];
    public int RedPointsCount;

    public AdTask() => inst = this;

    /// <summary>The chests are evenly spaced along the bar, though the first takes more stars.</summary>
    public static float BarValue(uint stars) => stars switch
    {
        <= 30 => stars * 0.215f / 30,
        <= 50 => 0.215f + (stars - 30) * 0.0115f,
        <= 70 => 0.44f + (stars - 50) * 0.011f,
        < 90 => 0.66f + (stars - 70) * 0.01125f,
        _ => 1,
    };

    public void Init()
    {
        // Rows and tap handlers are added only while the list is empty, so a repeated Init neither
        // doubles the rows nor sends a claim twice.
        if (groupDs.Count == 0) Build();
        UIfightmainpage.inst.ad_btn.Show();
        UIfightmainpage.inst.start_Ad_task();
        send();
    }

    public void send() => Servers.SendMsg(Msg.AdTaskState);

    /// <summary>A chest's reveal covers the page (1) or has left it (0).</summary>
    public void SetPos(int move)
    {
        // Asks for fresh state as a reveal begins, if this page is open; 0 does nothing.
        if (Shown && move == 1) send();
    }

    protected override void OnLoad()
    {
        CloseWith(btn_Close);
        NetSession.Handle<Protocal.ad_task_datalist>(Msg.AdTaskStateReply, Get_list);
        NetSession.Handle<Protocal.ad_task_rec.res>(Msg.AdTaskClaimReply, OnClaimed);
    }

    protected override void OnShow() => send();

    static Reward? RewardOf((uint rt, uint rc) reward) => reward.rt switch
    {
        AdtaskSD.Coins => Reward.Coins(reward.rc),
        AdtaskSD.Diamonds => Reward.Diamonds(reward.rc),
        AdtaskSD.HeroCard => Reward.Cards(reward.rc, 1),
        _ => null,
    };

    void Build()
    {
        foreach (var (i, chest) in starChests.Index())
        {
            // The table's first rows are the chests, and chest i is claimed under id i + 1, the
            // same id that Get_list checks.
            var row = AdtaskSD.inst.records[i];
            chest.OnTap(() => Protocal.ad_task_rec.Send(i + 1));
            mSliderIndex[i].Value = $"X{row.count}";
            row.ShowReward(0, chest.Node.InTree<RewardTile>().First());
        }
        foreach (var task in AdtaskSD.inst.records.Skip(AdtaskSD.StarChests))
        {
            groupDs.Add(Templates.Create<Ad_group>("shop/adtasks/row", mContent));
            groupDs[^1].Init(task);
        }
    }

    void Get_list(Protocal.ad_task_datalist data)
    {
        Log.Info($"1111111111111111111111111111111111111111  =    {data.look_ad}");
        for (int i = 0; i < starChests.Length; i++)
        {
            Re_mask[i].Active = data.Claimed(i + 1);
            // Ready means enough stars and not yet claimed, so the mask and the ready mark exclude
            // each other.
            ready[i].Active = !Re_mask[i].Active && data.ad_starts >= AdtaskSD.inst.records[i].count;
        }
        startsAllCount.Value = $"{data.ad_starts}";
        // For 40 stars BarValue gives 0.215 + 10 × 0.0115 = 0.33.
        mSlider.Value = BarValue(data.ad_starts);
        // Counting also does the redrawing: Refresh updates and moves each row before it says
        // whether it is claimable. Chests that are ready are not counted.
        RedPointsCount = groupDs.Count(row => row.Refresh(data));

        var lobby = UIfightmainpage.inst;
        bool any = lobby.ad_rp.Active = RedPointsCount > 0;
        // The events mark is cleared in any case, but set only while the lobby's button is there
        // to lead the player here.
        if (!any || lobby.ad_btn.Active) SmallRedPoint.inst.SetRP(SmallRedPoint.Events, any, 1);
    }

    void OnClaimed(Protocal.ad_task_rec.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "条件未达成"), (2, "已领取"), (3, "数据不存在"))) return;

        // Two rewards for an id among the rows mean a task, whose first reward is its stars; they
        // fly from its first icon.
        if (res.rewards is [var stars, _] && groupDs.Find(row => row.mSd.id == res.id) is { } task)
        {
            FlyCoinKey.inst.OpenFly(FlyCoinKey.Stars, task.icons[0].Node, (int)stars.rc);
        }
        // The last reward is the one to grant; RewardOf returns null for stars and other unlisted
        // types, and then nothing is granted.
        if (res.rewards is [.., var last] && RewardOf(last) is { } reward) Rewards.Grant(reward);
        // Set after the grant, so that the server's totals have the last word.
        Rewards.SetBalances(res.cur_coin, res.cur_diamond);
        send();
    }
}
