namespace Hedgehold.Game;

/// <summary>The emotes.</summary>
public sealed class EmojiSD : dbtable<EmojiSD, EmojiSD.Record>
{
    public sealed class Record : dbtable.record
    {
        /// <summary>0 for an emote that everyone has.</summary>
        public int price;

        /// <summary>The still picture, and the template of the animation.</summary>
        public string icon = "", anipath = "";
    }
}
