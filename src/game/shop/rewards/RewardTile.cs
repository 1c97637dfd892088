namespace Hedgehold.Game;

/// <summary>A reward in a row or on an offer: its picture on a tile, and how many.</summary>
public sealed class RewardTile : Component
{
    static readonly string[] qualitySkins = ["common", "rare", "epic", "legendary"];

    public required Image Frame, Picture;
    public required Text Amount;

    public void Set(Reward reward) => Set(reward.Picture, reward.Count, HeroSD.inst.find(reward.HeroSid)?.quality ?? 0);

    /// <summary>Cards of a hero that the server has yet to draw.</summary>
    public void SetRandomCards(int quality, int count) => Set(UISlotQuality.inst.SetRandHeroCards(quality), count, quality);

    /// <summary>For what is no <see cref="Reward"/>, such as a chest. Quality 0 is the plain tile.</summary>
    public void Set(Sprite picture, int count, int quality = 0)
    {
        Frame.Sprite = Sprite.Load($"ui/card:{qualitySkins.ElementAtOrDefault(quality - 1) ?? "teal"}");
        Picture.Sprite = picture;
        Amount.Value = $"X{count}";
    }
}
