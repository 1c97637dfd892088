/*
 * Checks that pictures which should move by themselves do so, on the title, in the lobby and on
 * the waiting overlay. It reads a number of a node, such as its alpha, offset or angle, lets game
 * time pass and reads it again through Number and Changes.
 */
namespace Hedgehold.Tests;

public class EffectsFlow
{
    [Fact]
    public void TheTitleTheLobbyAndTheWaitingOverlayMoveByThemselves()
    {
        // EnterLobby comes only later, since it would run past the title screen that is checked
        // first.
        using var game = new GameRun();
        game.Until("UIChangeName.btn_Sure", 30);
        game.Tap("UIChangeName.btn_Sure");
        game.WaitFor(() => game.Is("UILogin.LoginCmpt"));
        // The notice may or may not be there, so a failing tap is allowed.
        game.Try("tap Notice.mBtn_close");
        Assert.True(Changes(game, "Login_bg.sparkles.Image.Color.A"), "a sparkle twinkles");
        Assert.True(Changes(game, "Login_bg.prompt[0].Image.Color.A"), "the prompt's glow pulses");
        Assert.True(game.Is("Login_bg.sparkles.ScreenSize_"));

        game.Tap("Login_bg.shownotice");
        const string hand = "showNotice.mSlideHint.Node";
        Assert.True(game.Is($"{hand}.Image.Enabled"));
        Assert.Equal("guide/hand", game.Text($"{hand}.Image.Sprite.Name"));
        // Twelve readings a tenth of a second apart cover about one sweep. The two ranges demand
        // that the hand travels at least 115 - 50 = 65 units.
        var slid = Enumerable.Range(0, 12).Select(_ => Number(game, $"{hand}.X", wait: 0.1f)).ToList();
        Assert.InRange(slid.Min(), 30, 50);
        Assert.InRange(slid.Max(), 115, 130);
        game.Tap("showNotice.mBtn_close");
        Assert.False(game.Is($"{hand}.Image.Enabled"));

        game.EnterLobby();
        Assert.True(Changes(game, "UIfightmainpage.fightBtn.shine.Image.Offset.X"), "the fight button shines");
        Assert.True(Changes(game, "UIfightmainpage.glow.Image.Color.A"), "the arena's glow pulses");
        Assert.True(game.Is("UIselectbtns.Top.UISafeArea"));

        game.Send("call TipsAlert.inst.TipsText 请稍候");
        game.Until("TipsAlert.mRotationflower");
        // The angle falls and may wrap, and % keeps the sign in C#, so the check adds 360 before
        // the second %. From 350 to 305 is -45, which becomes 315; from 10 to 325 is 315 already.
        float before = Number(game, "TipsAlert.mRotationflower.Angle");
        float after = Number(game, "TipsAlert.mRotationflower.Angle", wait: 0.2f);
        // Nine frames of a forty-five a second, five degrees each.
        Assert.Equal(315, ((after - before) % 360 + 360) % 360, 1);
    }

    /// <summary>
    /// The left reading is taken first and the right one 0.3 seconds later. Any difference at all
    /// counts as movement.
    /// </summary>
    static bool Changes(GameRun game, string path) => Number(game, path) != Number(game, path, wait: 0.3f);

    /// <summary>
    /// The wait comes before the reading, so the value is the one at the end of it.
    /// </summary>
    static float Number(GameRun game, string path, float wait = 0)
    {
        if (wait > 0) game.Wait(wait);
        return game.Send($"get {path}").GetSingle();
    }
}
