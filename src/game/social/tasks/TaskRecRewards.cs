/*
 * Offers a daily box's reward and sends the claim. A tap on a DailyBox calls Set with its index;
 * the plain button claims at once, the other only from the advertisement's callback. TaskPage
 * handles the reply, pays the amount the server names and hides this page.
 */
namespace Hedgehold.Game;

/// <summary>Claims a daily box, plainly or doubled after an advertisement.</summary>
public sealed class TaskRecRewards : Page
{
    const string Placement = "任务双倍奖励";

    public static TaskRecRewards inst = null!;

    public required Image mIcon;
    public required Text numText;
    public required Button Close, mRecive, mReciveDouble;

    public int type;

    public TaskRecRewards() => inst = this;

    public void Set(int type)
    {
        Show();
        this.type = type;
        // Promise takes any index but 0 and 1 for cards, so others are stopped here and the old
        // picture stays.
        if (type is < 0 or > 2) return;
        var reward = DailyBox.Promise(type);
        (mIcon.Sprite, numText.Value) = (GoalRewards.Promised(reward), $"X{reward.Count}");
    }

    protected override void OnLoad()
    {
        CloseWith(Close);
        mRecive.OnTap(() => Claim(is_ad: 0));
        mReciveDouble.OnTap(() =>
        {
            GameMain.ReportAdStart(Placement);
            channel.inst.ShowAd(ClaimDoubled, Placement, Placement);
        });
    }

    void Claim(uint is_ad) => Servers.SendMsg(new Protocal.recv_daily_reward_req { idx = (uint)type, is_ad = is_ad }, Msg.DailyBoxClaim);

    void ClaimDoubled()
    {
        Claim(is_ad: 1);
        GameMain.inst.ReportAd(Placement, Placement, "成功");
    }
}
