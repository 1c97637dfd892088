/*
 * Keeps one row for each type of achievement and brings all of them up to date from one list of
 * words sent by the server. LoginRegist sets the handlers, and Init builds the rows from the first
 * stages and asks for the list. Each reply goes through RefreshData, which hands every row its
 * word and adds up stars and claimable rows. A claim changes no row by itself: OnClaimed grants
 * the reward and asks for the list again.
 */
namespace Hedgehold.Game;

/// <summary>The achievements, in front of <see cref="TApage"/> or <see cref="activities"/>.</summary>
public sealed class AchievementPage : SubPage
{
    public static AchievementPage inst = null!;

    public required Node mContant;
    public required ScrollView list;
    public required Text starCount;

    /// <summary>In the order of the table and of the server's words, however they are sorted on screen.</summary>
    public readonly List<AchievementGroup> mAllRedata = [];

    public int redPointCounts;

    public AchievementPage() => inst = this;

    public void LoginRegist()
    {
        NetSession.Handle<Protocal.get_achievement_datas.res>(Msg.AchievementListReply, res => RefreshData(res.rewards_datas));
        NetSession.Handle<Protocal.receve_achievement_rewards.res>(Msg.AchievementClaimReply, OnClaimed);
        // Init sends the first list request, so it comes after the handlers.
        Init();
    }

    public void Init()
    {
        mContant.DestroyChildren();
        mAllRedata.Clear();
        // Stage 1 stands for its type here, and the row moves on to a later stage when its word
        // arrives. Sorting by id matters because words are matched to rows by position alone.
        foreach (var record in AchievementSD.inst.records.Where(record => record.order == 1).OrderBy(record => record.id))
        {
            mAllRedata.Add(Templates.Create("social/achievements/row", mContant).Get<AchievementGroup>());
            mAllRedata[^1].SetData(record);
        }
        Servers.SendMsg(Msg.AchievementList);
    }

    public void Open()
    {
        Servers.SendMsg(Msg.AchievementList);
        TaskPage.inst.Hide();
        Show();
        list.Offset = 0;
    }

    /// <summary>A row without a word stays as it is.</summary>
    public void RefreshData(Protocal.get_achievement_datas.ProgressWord[] words)
    {
        int stars = redPointCounts = 0;
        foreach (var (row, word) in mAllRedata.Zip(words))
        {
            // The row may move its node to the front or the back of the list on screen. mAllRedata
            // keeps its order, so the next words still meet the right rows.
            if (row.RefreshData(word.Stages, word.Progress)) redPointCounts++;
            stars += word.Stages;
        }
        // A claimed stage is a star and each record is one stage, so the table's length is the
        // highest possible total.
        starCount.Value = $"{stars}/{AchievementSD.inst.records.Length}";
        SmallRedPoint.inst.SetRP(SmallRedPoint.Achievements, true, redPointCounts);
    }

    /// <summary>The frame is empty without its page, so both close.</summary>
    public override bool OnBack()
    {
        TApage.inst.Hide();
        activities.inst.Hide();
        return base.OnBack();
    }

    static void OnClaimed(Protocal.receve_achievement_rewards.res res)
    {
        if (MessageAlert.ShowError(res.error, (1, "条件未达成"))) return;
        Rewards.Grant(res.reward.Reward);
        if (res.reward.Reward.Kind == RewardKind.HeroCards) UIheromainpage.instance.RefreshTwoGroupHeros();
        Servers.SendMsg(Msg.AchievementList);
    }
}
