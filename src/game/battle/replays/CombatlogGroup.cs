/*
 * Fills one row of the combat log list from a stored entry. SetData gives every ReplaySide the
 * name, trophies and heroes at its own index, then shows either the rounds or a win or loss,
 * depending on the entry's result. The entry is kept because ShowRounds and the tap on ReviewBtn
 * read it after SetData has stored it.
 */
namespace Hedgehold.Game;

/// <summary>A row of the combat log.</summary>
public sealed class CombatlogGroup : Component
{
    public required ReplaySide[] sides;
    public required Text mResult, mJiangbeiCounts;
    public required Image background, prize;
    public required Node roundsTitle;
    public required Sprite Winbg, Losebg;
    public required Button ReviewBtn;

    Combatlog.Information mData = null!;

    public void SetData(Combatlog.Information information)
    {
        mData = information;
        for (int i = 0; i < sides.Length; i++) sides[i].Set(information.name[i], information.Pvp_exp[i], information.Slot[i]);
        // The single = is meant: roundsTitle is shown just when the result is OtherMode, and the
        // assigned value picks the branch. A result that is neither OtherMode nor Won is shown as
        // lost.
        if (roundsTitle.Active = information.result == Combatlog.OtherMode) ShowRounds();
        else ShowOutcome(information.result == Combatlog.Won, information.Pvp_add);
    }

    protected override void OnLoad() => ReviewBtn.OnTap(() => Play(mData.ReviewName));

    static void Play(string recording)
    {
        if (BattleReview.inst.PlayReview(recording))
        {
            MessageAlert.Toast("视频加载失败");
            return;
        }
        TipsAlert.inst.TipsText("视频加载中...");
        Combatlog.inst.Hide();
    }

    void ShowRounds()
    {
        mResult.Write(mData.Rounds);
        mJiangbeiCounts.Write(mData.Pvp_add);
        prize.Sprite = Reward.Points(0).Picture;
    }

    void ShowOutcome(bool won, int trophies)
    {
        mResult.SetLG(won ? "胜利" : "失败");
        mResult.Color = won ? new Color(0, 0.8f, 1) : new Color(1, 0, 0);
        mJiangbeiCounts.Value = $"{(won ? "+" : "-")}{trophies}";
        background.Sprite = won ? Winbg : Losebg;
    }
}
