namespace Hedgehold.Game;

/// <summary>What becomes of a typed line before it is sent.</summary>
public static class ChatText
{
    const string GmPrefix = "/GM";

    /// <summary>What a sensitive word could be split up with.</summary>
    const string Padding = "!@#$%^&*()~ ！";

    public static (uint Type, string Text) Read(string typed, bool isAdmin) => isAdmin && typed.StartsWith(GmPrefix, StringComparison.Ordinal)
        ? (Protocal.chatmsg.Marquee, typed[GmPrefix.Length..])
        : (Protocal.chatmsg.Talk, Censor(typed));

    /// <summary>A clean line stays as it was typed; any other loses its padding and has its sensitive words starred out.</summary>
    public static string Censor(string typed)
    {
        string starred = SensitivewordSD.inst.Replace(string.Concat(typed.Where(letter => !Padding.Contains(letter))));
        return starred.Contains('*') ? starred : typed;
    }
}
