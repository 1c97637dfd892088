/*
 * Opens each listed page of the lobby in turn and checks that the back key leads out of it again.
 * A way is a list of taps, of which the last opens the page. One game serves all the ways, so each
 * turn has to end on the bare lobby or the next one starts from the wrong place.
 */
namespace Hedgehold.Tests;

public class JoinsFlow
{
    static readonly string[] lobbyButtons =
    [
        "mTask", "mAchevement", "mGrowplan_btn", "ad_btn", "turntable_btn", "mFirstPayPage_btn", "btn_buy_active", "leijiPay_btn", "mNewLeigou_btn",
        "mMiddleIcon", "fightBtn", "xietongBtn", "dashiBtn", "mZhongzibaoxiang", "mPve_gift", "mConversationBtn",
    ];

    static readonly string[] menuButtons = ["mail_btn", "DuizhanPM_btn", "XietongPM_btn", "ZhandouJL_btn", "ZhiwuTV_btn", "Qiandao_btn", "duihuanma_btn", "Set_btn"];

    [Fact]
    public void EveryButtonOfTheLobbyAndItsMenuOpensAPageThatTheBackKeyCloses()
    {
        using var game = new GameRun("--channel publisher").EnterLobby();
        game.Wait(2);
        // Makes 25 ways: 16 of one tap, 8 that open the menu first, and the profile.
        var ways = lobbyButtons.Select(button => new[] { $"UIfightmainpage.{button}" })
            .Concat(menuButtons.Select(button => new[] { "UIselectbtns.btnMenu", $"Menupage.{button}" }))
            .Append(["UIselectbtns.profileBtn"]);
        foreach (string[] taps in ways)
        {
            foreach (string target in taps) game.Tap(target);
            game.Wait(1);
            // A tab that can still be tapped means that nothing covers the lobby.
            Assert.False(game.Try("tap UIselectbtns.UIfightToggle"), $"{taps[^1]} opened nothing");
            // The publisher's pages switch the back key off, and its announcement leaves the menu open beneath it.
            if (taps[^1] == "Menupage.Qiandao_btn") game.Tap("WebSheet.Close");
            game.Back();
            game.Wait(0.6);
            Assert.True(game.Try("tap UIselectbtns.UIfightToggle") && game.Is("UIfightmainpage"), $"the back key did not lead back from {taps[^1]}");
        }
    }
}
