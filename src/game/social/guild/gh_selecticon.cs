namespace Hedgehold.Game;

/// <summary>The emblem picker, whose entries every guild page draws its emblems from.</summary>
public sealed class gh_selecticon : Page
{
    public static gh_selecticon inst = null!;

    /// <summary>The emblem last picked.</summary>
    public static uint mSelectItemId = 1;

    public required gh_selectItem[] items;
    public required Button btn_Close;

    public gh_selecticon() => inst = this;

    /// <summary>An id that this version does not know is the first emblem.</summary>
    public static gh_selectItem Find(uint id) => inst.items[id >= 1 && id <= inst.items.Length ? id - 1 : 0];

    public static void Draw(uint id, Image background, Image symbol) =>
        (background.Sprite, symbol.Sprite) = (Find(id).mFsprite.Sprite, Find(id).mSsprite.Sprite);

    public void Open(uint chosen)
    {
        mSelectItemId = chosen;
        foreach (var item in items) item.chosenMark.Active = item.Index == chosen;
        Show();
    }

    protected override void OnLoad()
    {
        CloseWith(btn_Close);
        foreach (var (place, item) in items.Index())
        {
            item.Index = (uint)place + 1;
            item.Node.Get<Button>().OnTap(() => Pick(item.Index));
        }
    }

    void Pick(uint id)
    {
        GuildForm form = gh_mgr.inst.Shown ? gh_mgr.inst : gh_create.inst;
        form.SetEmblem(mSelectItemId = id);
        Hide();
    }
}

public sealed class gh_selectItem : Component
{
    /// <summary>The shield and the symbol on it.</summary>
    public required Image mFsprite, mSsprite;
    public required Node chosenMark;

    /// <summary>The emblem's id, from 1.</summary>
    public uint Index;
}
