namespace Hedgehold.Game;

/// <summary>The player's language. Texts are written in simplified Chinese and pass through <see cref="L"/>.</summary>
public static class LocalLanguage
{
    public const int Chinese = 0, English = 1, Traditional = 2, Japanese = 3, Korean = 4, Spanish = 5, Count = 6;

    const string Key = "mLocalLanguageType_locallanguage";

    static readonly string[] systemCodes = ["zh", "en", "tw", "ja", "ko", "es"];

    static readonly string[] hanScripts = ["zh-CN", "zh-CN", "zh-TW", "ja", "ko", "zh-CN"];

    /// <summary>The language shown. Han characters take the letter forms of its region.</summary>
    public static int mLocalLanguageType
    {
        get;
        set
        {
            field = value;
            Fonts.Script = hanScripts[value is >= 0 and < Count ? value : Chinese];
        }
    }

    static int? SystemType => Array.IndexOf(systemCodes, App.SystemLanguage) is >= 0 and var type ? type : null;

    public static string L(string text) => LocalLanguageSD.inst.Replace(text, mLocalLanguageType);

    /// <summary>Switches and stores the language. The caller then refreshes the texts with <c>ModifyLanguage.RefreshAll</c>.</summary>
    public static void ModifyStaticText(int type)
    {
        mLocalLanguageType = type;
        channel.inst.changelanguage((type > Traditional ? English : type) + 1, () => { });
        Prefs.Set(Key, type);
    }

    /// <summary>
    /// Takes up the stored language, unless one was named for this run, which neither it nor the first login stores. Without
    /// either, the title screen speaks the system's until the first login settles it.
    /// </summary>
    public static void Restore()
    {
        if (Prefs.GetInt(Key, absent: -1) is < 0 or >= Count) Prefs.Delete(Key);
        int? chosen = App.LanguageChosen ? SystemType : null;
        mLocalLanguageType = chosen ?? Prefs.GetInt(Key, SystemType ?? Chinese);
        if (chosen != null || Prefs.Has(Key)) channel.inst.Locallanguage = mLocalLanguageType + 1;
    }

    /// <summary>The first start's choice. The publisher's channel falls back on English; any other chooses again at the next start.</summary>
    internal static void ChooseOnce()
    {
        if (App.LanguageChosen || Prefs.Has(Key)) return;
        if ((SystemType ?? (channel.IsPublisher ? English : null)) is { } type) ModifyStaticText(type);
    }
}
