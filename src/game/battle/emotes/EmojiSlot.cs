namespace Hedgehold.Game;

/// <summary>Shows one emote, in the battle's picker, in a speech bubble or in the shop.</summary>
public sealed class EmojiSlot : Component
{
    public const int Still = 1, Animated = 2;

    /// <summary>Only for looking at: a tap sends nothing.</summary>
    public bool ShowBox;

    public required Node mEmojiPoint;
    public Text? mPrice;
    public Image? mIcon;
    public Node? mEmoji;
    public int mEmoji_sid;

    /// <summary>An animation is added to any earlier one, which its owner destroys.</summary>
    public void Set(int sid, int type)
    {
        mEmoji_sid = sid;
        var emote = EmojiSD.inst[sid];
        if (type == Still) mIcon?.Sprite = Sprite.Load(emote.icon);
        else if (type == Animated) mEmoji = Templates.Create(emote.anipath, mEmojiPoint);
        mPrice?.Value = $"{emote.price}";
    }

    protected override void OnLoad()
    {
        if (!ShowBox) Node.GetOrAdd<Button>().Clicked += Send;
    }

    void Send()
    {
        if (GameMain.PassGate()) Servers.SendMsg(new battle_emoji_req { emoji_sid = (uint)mEmoji_sid }, battle_emoji_req.id);
    }
}
