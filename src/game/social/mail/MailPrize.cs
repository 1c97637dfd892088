namespace Hedgehold.Game;

/// <summary>An item of a letter on a card, among its attachments or on the result panel.</summary>
public sealed class MailPrize : Component
{
    public required UIHeroSlot card;
    public required Text amount;

    public void Set(Reward reward)
    {
        Show();
        amount.Value = $"X{reward.Count}";
        if (reward.Kind == RewardKind.HeroCards) ShowHero(reward.HeroSid);
        else
        {
            card.SetItem(reward.Picture, reward.Name);
            card.quailtyDirc.SetLG("资源卡");
            card.quailtyDirc.Color = UISlotQuality.ColourOf(1);
        }
    }

    void ShowHero(int sid)
    {
        if (sid == 0) Log.Error("A letter holds cards of no hero.");
        else card.SetData(HeroSD.Known((uint)sid));
    }
}
