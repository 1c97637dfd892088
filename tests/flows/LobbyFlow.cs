/*
 * Checks the lobby's own pages: profile, renaming, settings, languages and tabs. Each test enters
 * the lobby with a new GameRun and works through taps and the back key. Where pages lie on top of
 * each other, the order of the back keys matters, since each is expected to close just the
 * topmost. Whatever should last is read again after a restart.
 */
namespace Hedgehold.Tests;

public class LobbyFlow
{
    [Fact]
    public void NameSoundAndLanguageChangeAtOnceAndLastOverARestart()
    {
        using var game = new GameRun("", "server.startingDiamonds: 70").EnterLobby("Fern");
        game.Tap("UIselectbtns.profileBtn");
        // Starting from 70 diamonds, the first rename costs 50 and leaves 20. Repeating the name
        // costs nothing, and the third try fails because 20 is too little.
        foreach (var (name, toast) in new[] { ("Moss", "改名成功"), ("Moss", "名称和以前的一样"), ("Ivy", "钻石不够") })
        {
            // A refused name can leave the page open, and then the profile's button beneath it is
            // not to be tapped.
            if (!game.Is("UIChangeName")) game.Tap("JueseInfromation.ChangeName_btn");
            game.Type("UIChangeName.mInputName", name);
            game.Tap("UIChangeName.btn_Sure");
            game.Until($"text:{Game.LocalLanguageSD.inst.Replace(toast, Game.LocalLanguage.English)}");
        }
        // This closes the rename page left by the last refusal; the profile under it is read
        // before the second back key closes that too.
        game.Back();
        Assert.Equal(("Moss", "Moss", 20), (game.Text("JueseInfromation.mName_text"), game.Text("UIselectbtns.mName"), game.Int("UIselectbtns.mDiamonds")));
        game.Back();

        game.Tap("UIselectbtns.btnMenu");
        game.Tap("Menupage.Set_btn");
        game.Tap("SetPage.S_btnSound");
        // Spanish comes last on purpose: it is the choice that the restart below must bring back.
        foreach (var (button, words) in new[]
        {
            ("L_btnChinese", "设置 静音 1阶竞技场"), ("L_btnTw", "設定 靜音 商店"), ("L_btnJapanese", "ミュート 日本語 アリーナ1"),
            ("L_btnKorean", "설정 음소거 상점"), ("L_btnEnglish", "Settings Muted Shop"), ("L_btnXby", "Ajustes Silencio Español"),
        })
        {
            game.Tap("SetPage.S_btnLanguage");
            game.Tap($"SetPage.{button}");
            // Each word must be the whole of some text on screen, as the sets compare entire
            // texts. Other texts may be there as well.
            Assert.Superset(words.Split(' ').ToHashSet(), game.Texts.ToHashSet());
        }

        // A language named on the command line would win over the stored one and hide whether it
        // was kept.
        game.Restart(namingLanguage: false);
        game.EnterLobby();
        Assert.Equal(("Moss", 20), (game.Text("UIselectbtns.mName"), game.Int("UIselectbtns.mDiamonds")));
        Assert.Equal((false, true), (game.Is("AudioMgr.SoundEnable"), game.Is("AudioMgr.MusicEnable")));
        Assert.Contains("Tienda", game.Texts);
    }

    /// <summary>The stored language is the player's choice on the settings page, which a language named for one run leaves alone.</summary>
    [Fact]
    public void ALanguageNamedOnTheCommandLineWinsForThatRunAndLeavesTheStoredChoice()
    {
        using var game = new GameRun().EnterLobby();
        game.Tap("UIselectbtns.btnMenu");
        game.Tap("Menupage.Set_btn");
        game.Tap("SetPage.S_btnLanguage");
        game.Tap("SetPage.L_btnXby");

        // Going back and forth twice shows that a named run does not overwrite the stored Spanish.
        foreach (var (named, words) in new[] { (true, "Shop"), (false, "Tienda"), (true, "Shop"), (false, "Tienda") })
        {
            game.Restart(namingLanguage: named);
            Assert.Contains(words, game.EnterLobby().Texts);
        }
    }

    [Fact]
    public void TheRenamePageOverTheProfileShowsOneCloseButton()
    {
        using var game = new GameRun().EnterLobby();
        game.Tap("UIselectbtns.profileBtn");
        // Both ways of closing are sent as raw driver commands, so one loop can test the button
        // and the back key.
        foreach (string close in new[] { "tap UIChangeName.btn_Close", "back" })
        {
            game.Tap("JueseInfromation.ChangeName_btn");
            game.Wait(0.5);
            Assert.Equal((true, false), (game.Is("UIChangeName.btn_Close"), game.Is("JueseInfromation.Close_btn")));
            game.Send(close);
            game.Wait(0.5);
            Assert.Equal((false, true), (game.Is("UIChangeName"), game.Is("JueseInfromation.Close_btn")));
        }
    }

    [Fact]
    public void TabsShowOnePageAndBackClosesOnlyTheTopmost()
    {
        using var game = new GameRun().EnterLobby();
        game.Tap("UIselectbtns.UIheroToggle");
        Assert.Equal((true, false, 2), (game.Is("UIheromainpage"), game.Is("UIfightmainpage"), game.Int("GameMain.FromPageTo")));
        game.Tap("UIselectbtns.UIfightToggle");

        game.Tap("UIselectbtns.btnMenu");
        // The open menu must catch the tap, so the button beneath cannot be reached.
        Assert.False(game.Try("tap UIfightmainpage.fightBtn"));
        game.Tap("Menupage.Set_btn");
        game.Tap("SetPage.S_btnLanguage");
        game.Back();
        Assert.True(game.Is("SetPage.mSetPage"));
        game.Back();
        // A back key on the bare lobby brings up TipsAlert, so its absence shows that this one
        // went no further than the settings.
        Assert.Equal((false, false, true), (game.Is("SetPage"), game.Is("TipsAlert"), game.Is("UIfightmainpage")));
    }
}
