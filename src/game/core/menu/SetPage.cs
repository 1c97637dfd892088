/*
 * Runs the settings page and the language list inside it, of which ShowLanguages shows exactly
 * one. Music and sound changes pass through Switch, which updates the button and stores the
 * choice, so SetMusic_Sound can apply it again later. A language is identified by its position,
 * shared by languageNames and LanguageButtons.
 */
namespace Hedgehold.Game;

/// <summary>Music, sound, language, and the way to the channel's services.</summary>
public sealed class SetPage : SubPage
{
    const string MusicKey = "verdal_set_music", SoundKey = "verdal_set_sound";

    /// <summary>
    /// Indexed by language type. The order must match LanguageButtons, or the label would name a
    /// different language from the one chosen.
    /// </summary>
    static readonly string[] languageNames = ["简体中文", "English", "繁体中文", "日文", "韩文", "西班牙"];

    public static SetPage inst = null!;

    public required Node mSetPage, mLanguagePage, mBv_page;
    public required Button S_btnMusic, S_btnSound, S_btnLanguage, S_btnClose;
    public required Button L_btnChinese, L_btnEnglish, L_btnTw, L_btnJapanese, L_btnKorean, L_btnXby, L_btnClose;
    public required Button btn_twitter, btn_discord, btn_facebook, btn_service, btn_huiyuan, btn_guoneishow;
    public required Text zhText;
    public required Sprite OpenImage, CloseImage;

    public SetPage() => inst = this;

    Button[] LanguageButtons => [L_btnChinese, L_btnEnglish, L_btnTw, L_btnJapanese, L_btnKorean, L_btnXby];

    /// <summary>Applies the stored switches. With nothing stored both stay on.</summary>
    public void SetMusic_Sound()
    {
        // The setter also writes the value back to Prefs, which changes nothing here. Without a
        // stored key the setter is not called, so the audio switch and button keep their present
        // state.
        if (Prefs.Has(SoundKey)) SetSound(Prefs.GetInt(SoundKey) == 1);
        if (Prefs.Has(MusicKey)) SetMusic(Prefs.GetInt(MusicKey) == 1);
    }

    /// <summary>
    /// The assignment is itself the argument: it sets the audio switch and hands the same value to
    /// Switch.
    /// </summary>
    public void SetSound(bool on) => Switch(S_btnSound, SoundKey, AudioMgr.SoundEnable = on);

    public void SetMusic(bool on) => Switch(S_btnMusic, MusicKey, AudioMgr.MusicEnable = on);

    /// <summary>
    /// The mBv_page node and the pair made of btn_guoneishow and zhText exclude each other.
    /// </summary>
    public void SetBV_page(bool isBV)
    {
        mBv_page.Active = isBV;
        btn_guoneishow.Active = zhText.Active = !isBV;
    }

    public override bool OnBack()
    {
        // Back leaves the language list for the settings first; only from the settings does it
        // take the base behaviour.
        if (!mLanguagePage.Active) return base.OnBack();
        ShowLanguages(false);
        return true;
    }

    protected override void OnLoad()
    {
        CloseWith(S_btnClose);
        S_btnMusic.OnTap(() => SetMusic(!AudioMgr.MusicEnable));
        S_btnSound.OnTap(() => SetSound(!AudioMgr.SoundEnable));
        S_btnLanguage.OnTap(() => ShowLanguages(true));
        L_btnClose.OnTap(() => ShowLanguages(false));
        // The button's index becomes the language type, and each handler captures its own copy.
        foreach (var (type, button) in LanguageButtons.Index()) button.OnTap(() => ChooseLanguage(type));

        btn_twitter.Clicked += () => App.OpenUrl(Settings.Get("community.twitter"));
        btn_discord.Clicked += () => App.OpenUrl(Settings.Get("community.discord"));
        btn_facebook.Clicked += () => App.OpenUrl(Settings.Get("community.facebook"));
        btn_guoneishow.Clicked += () => channel.inst.showServiceNotice();
        btn_service.Clicked += () => channel.inst.service();
        btn_huiyuan.Clicked += () =>
        {
            channel.inst.orbplay();
            Hide();
        };
    }

    protected override void OnShow()
    {
        base.OnShow();
        // The page may have been closed with the language list open, so it is reset to the
        // settings on every showing.
        ShowLanguages(false);
    }

    void Switch(Button button, string key, bool on)
    {
        button.Label().SetLG(on ? "开启" : "静音");
        button.Node.Get<Image>().Sprite = on ? OpenImage : CloseImage;
        Prefs.Set(key, on ? 1 : 0);
    }

    void ChooseLanguage(int type)
    {
        LocalLanguage.ModifyStaticText(type);
        ModifyLanguage.RefreshAll();
        // Comes last because it reads the current language again for the label and the chosen
        // mark.
        ShowLanguages(false);
    }

    void ShowLanguages(bool listed)
    {
        (mSetPage.Active, mLanguagePage.Active) = (!listed, listed);
        int current = LocalLanguage.mLocalLanguageType;
        // A type outside the list, such as 6, leaves the label as it was, and no button is marked
        // as chosen.
        if (languageNames.ElementAtOrDefault(current) is { } name) S_btnLanguage.Label().SetLG(name);
        foreach (var (type, button) in LanguageButtons.Index()) button.Node["Chosen"].Active = type == current;
    }
}
