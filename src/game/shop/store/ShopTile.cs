namespace Hedgehold.Game;

/// <summary>Something on sale in the shop: a chest, an emote or a pack, above its price.</summary>
public sealed class ShopTile : Component
{
    public required Text Title, Amount, Price;
    public required Image Picture, Currency;

    public void Fill(string name, Sprite picture, int? count = null)
    {
        Title.SetLG(name);
        Picture.Sprite = picture;
        Amount.Value = count is null ? "" : $"X{count}";
    }

    public void OnTap(Action action) => Node.Get<Button>().OnTap(action);
}
