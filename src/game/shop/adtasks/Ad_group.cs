/*
 * Shows one task's progress and rewards; Init binds the row to its task once, and AdTask calls
 * Refresh with each new state and counts the rows that return true.
 */
namespace Hedgehold.Game;

/// <summary>The row of one ad task.</summary>
public sealed class Ad_group : Component
{
    public required Text mTitle, mJindu;
    public required Slider progress;
    public required RewardTile[] icons;
    public required Button btn_rec;
    public required Node dot;

    public AdtaskSD.Record mSd = null!;

    public void Init(AdtaskSD.Record task)
    {
        mSd = task;
        mTitle.SetLG(task.desc);
        // Icon i shows reward i, so a task needs at least as many rewards as the row has icons.
        for (int i = 0; i < icons.Length; i++) task.ShowReward(i, icons[i]);
        btn_rec.OnTap(() => Protocal.ad_task_rec.Send(task.id));
    }

    /// <summary>Claimable rows rise to the top and claimed ones sink. Returns whether this one is claimable.</summary>
    public bool Refresh(Protocal.ad_task_datalist data)
    {
        var counter = data.CounterOf(mSd.type);
        Log.Info($"data.re_talk {counter.Name}{mSd.desc} = {counter.Count}");
        // Capped at the goal: 7 uses of 5 show as 5/5, and the test for a claimable row can
        // compare for equality.
        long done = Math.Min(counter.Count, mSd.count);
        bool claimed = btn_rec.Node.Grey = data.Claimed(mSd.id);
        mJindu.Value = $"<color=#00ff69>({done}/{mSd.count}) </color>";
        // The cast prevents whole-number division, which would give 0 until the goal is reached.
        progress.Value = (float)done / mSd.count;
        btn_rec.Label().SetLG(claimed ? "已领取" : "领取");
        dot.Active = !claimed && done == mSd.count;
        btn_rec.Node.Get<Image>().Sprite = Sprite.Load(dot.Active ? "ui/button:green" : "ui/button:blue");
        if (dot.Active) Log.Info("广告达人奖励按键小红点已开启，cur_count >= mSd.count");
        if (claimed) Node.BringToFront();
        else if (dot.Active) Node.Index = 0;
        return dot.Active;
    }
}
