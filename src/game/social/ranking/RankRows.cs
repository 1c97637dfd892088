/*
 * Draws one row of either leaderboard. The page makes a row and calls SetData with a rank and its
 * data; ShowRank then sets the medal, frame and number, and each RankedPlayer fills in its own
 * name, tier and heroes. A co-op row holds two players and a button that plays the team's battle.
 */
namespace Hedgehold.Game;

/// <summary>A player's tier, name, trophies and team on either board.</summary>
public sealed class RankedPlayer : Component
{
    public required Text mName, mJiangbeiCounts;
    public required Image mIconduanwei;
    public required UIHeroSlot[] mSlots;

    public void Set(Protocal.ranked_player player)
    {
        (mName.Value, mJiangbeiCounts.Value) = (player.nick, $"{player.exp}");
        mIconduanwei.Sprite = GameMain.inst.GetLvlIconByExp((int)player.exp);
        // Zip stops at the shorter list: with three heroes and five slots, the last two slots are
        // left as they were.
        foreach (var (slot, hero) in mSlots.Zip(player.heros))
        {
            slot.SetData(HeroSD.Known(hero.sid));
            slot.heroLvl.Value = $"Lv.{hero.lvl}";
        }
    }
}

/// <summary>A row of a board: the first three have a medal and a frame of their own.</summary>
public abstract class RankRow : Component
{
    static readonly string[] Medals = ["gold", "mist", "wood"], Frames = ["orange", "blue", "teal", "violet"];

    public required Image mPMimage, mPMtop;
    public required Text place;

    /// <summary>
    /// Ranks start at 1, for rank - 1 is the index into both lists. Rank 2 gets mist and blue; rank
    /// 4 and beyond get no medal and share violet, the last frame.
    /// </summary>
    protected void ShowRank(int rank)
    {
        mPMimage.Enabled = rank <= Medals.Length;
        if (mPMimage.Enabled) mPMimage.Sprite = Sprite.Load($"ranking/medal:{Medals[rank - 1]}");
        mPMtop.Sprite = Sprite.Load($"ui/card:{Frames[Math.Min(rank, Frames.Length) - 1]}");
        place.Value = $"{rank}";
    }
}

public sealed class RangkinglistGroup : RankRow
{
    public required RankedPlayer player;

    public void SetData(int rank, Protocal.ranked_player ranked)
    {
        ShowRank(rank);
        player.Set(ranked);
    }
}

public sealed class PveRankListGroup : RankRow
{
    public required RankedPlayer first, second;
    public required Text mRounds, mJifenText;
    public required Button mReviewbtn;

    public void SetData(int rank, Protocal.pve_rank_req.team team)
    {
        ShowRank(rank);
        first.Set(team.p1);
        second.Set(team.p2);
        (mRounds.Value, mJifenText.Value) = ($"{team.rounds}", $"{team.pve_points_add}");
        mReviewbtn.OnTap(() =>
        {
            RankListPve.inst.Hide();
            BattleReview.inst.Watch(team.video_pid, team.video_fight_times, failure: "视频加载失败,找不到适合文件...");
        });
    }
}
