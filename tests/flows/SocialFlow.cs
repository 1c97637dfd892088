/*
 * Plays whole games against a server the way people would, covering chat, team sharing,
 * invitations, guilds and text that no font can draw. Tests with two players start one ServerRun
 * and hand its option to both games, while the others run a single game without one. Controls are
 * addressed by strings, either a page and member path or `text:` followed by the visible words. An
 * action in one game is mostly followed by a wait in the other, because the message has to travel
 * between them and an immediate assertion would race it. Say and Invite bundle the taps that the
 * tests repeat, and Misfits reads the report on undrawable characters.
 */
namespace Hedgehold.Tests;

public sealed class SocialFlow
{
    /// <summary>Longer than the pause that the server asks for between two messages.</summary>
    const double Pause = 1.1;

    /// <summary>
    /// The chat indexes used below depend on the order of the steps, since each adds one entry to
    /// the list: greeting 0, reply 1, shared team 2, co-op invitation 3, versus invitation 4. An
    /// extra message anywhere shifts the later ones.
    /// </summary>
    [Fact]
    public void TwoPlayersChatShareATeamAndMeetThroughAnInvitation()
    {
        // The server is declared first because `using` disposes in reverse order, so both games
        // end before the server they talk to.
        using var server = new ServerRun();
        using var ann = new GameRun($"{server.Option} --account ann");
        // Bob plays in Chinese, which is why the toast expected from him is Chinese while the
        // waiting title expected from Ann is English.
        using var bob = new GameRun($"{server.Option} --account bob --language zh");
        foreach (var (game, name) in new[] { (ann, "Ann"), (bob, "Bob") }) game.EnterLobby(name).Tap("UIfightmainpage.mConversationBtn");

        // The tags must reach Bob as plain characters, so the wait looks for the markup itself and
        // not for a red "Hi!".
        Say(ann, "<color=#ff0000>Hi!</color>");
        bob.Until("text:<color=#ff0000>Hi!</color>");
        // The space inside the last word must not get it past the word filter: Ann sees a single
        // star in place of the word and its space together.
        Say(bob, "你好，白 痴");
        ann.Until("text:你好，*");
        // Sharing a team is one more message, so the server's pause has to run out first.
        ann.Wait(Pause);
        ann.Tap("ConversationPage.btn_ShareGroup");
        bob.WaitFor(() => bob.Int("ConversationPage.mAllMessages.Count") == 3);
        // Compares the hero in the fifth slot of Ann's own team with the one that arrived in Bob's
        // message, so a team that is sent incomplete or in another order is noticed.
        Assert.Equal(ann.Int("UIfightmainpage.slots[4].heroGrowupDatas.sid"), bob.Int("ConversationPage.mAllMessages[2].Slots[4].heroGrowupDatas.sid"));

        // Bob is turned away from this invitation for not meeting its requirements, so no battle
        // starts and Ann is left waiting. She cancels, and the test waits for the waiting panel to
        // go before it invites again.
        Invite(ann, "ConversationPage.btn_CreateRoom", "btn_Xietong", levelArrow: "btn_right");
        bob.Tap("ConversationPage.mAllMessages[3].btn_join");
        bob.WaitForToast("不符合组队要求");
        ann.Tap("ConversationPage.btn_CancleWait");
        ann.WaitFor(() => !ann.Is("ConversationPage.WaitOhterPage"));

        Invite(ann, "ConversationPage.btn_CreateRoom", "btn_Duizhan", levelArrow: "btn_left");
        ann.Until("ConversationPage.WaitOhterPage");
        Assert.Equal("1v1 Versus", ann.Text("ConversationPage.waitTitle"));
        // The refused invitation still occupies index 3, so the new one is at 4.
        bob.Tap("ConversationPage.mAllMessages[4].btn_join");
        foreach (var game in new[] { ann, bob }) game.Until("scenesManager", 30);
        Assert.Equal(("Bob", "Ann", false), (ann.Text("UIatking.eName"), bob.Text("UIatking.eName"), ann.Is("ConversationPage")));
    }

    [Fact]
    public void APresidentAdmitsAMemberFightsThemChangesTheNoticeAndKicksThem()
    {
        using var server = new ServerRun();
        using var ann = new GameRun($"{server.Option} --account ann");
        using var bob = new GameRun($"{server.Option} --account bob");
        foreach (var (game, name) in new[] { (ann, "Ann"), (bob, "Bob") }) game.EnterLobby(name).Tap("UIselectbtns.UITeamToggle");

        ann.Tap("gh_list.btn_Create");
        ann.Type("gh_create.mName", "Thistles");
        ann.Type("gh_create.mDesc", "Prickly");
        // One tap on this arrow selects joining by approval, the type that the last guild test
        // reads back after the same tap. Without it Ann would have no application to admit.
        ann.Tap("gh_create.btn_typeR");
        ann.Tap("gh_create.btn_Create");
        ann.Until("gh_conversation");
        ann.WaitFor(() => ann.Text("UIselectbtns.mDiamonds") == "40");

        // A lower-case beginning of the name has to be enough to find "Thistles".
        bob.Type("gh_list.mSeekGuild", "thist");
        bob.Tap("gh_list.btn_Seek");
        bob.WaitFor(() => bob.Text("gh_list.items[0].mNick") == "Thistles");
        bob.Tap("gh_list.items[0]");
        bob.Tap("gh_data_second.btn_join");
        ann.Until("GuildPage.redPoint2");
        ann.Tap("gh_conversation.mTopObj");
        ann.Tap("gh_data.btn_joinList");
        ann.Tap("gh_applyfor.mObjs[0].btn_right");
        // Bob's page shows that he is in, and the empty note shows that his application has left
        // Ann's list. Both are awaited before Ann goes back to the guild's data.
        bob.Until("text:Online: 2");
        ann.Until("gh_applyfor.emptyNote");
        ann.Back();

        ann.Tap("gh_data.btn_ModifyDesc");
        ann.Type("gh_notice.mInput", "Duel at noon");
        ann.Tap("gh_notice.btn_sure");
        bob.Until("text:Duel at noon");
        ann.WaitFor(() => ann.Text("gh_data.mDesc") == "Duel at noon");

        Invite(bob, "gh_conversation.mCreateRoom", "btn_Duizhan");
        // Bob wanders off to his mail while his invitation is open, so the battle has to start
        // from a page other than the chat he invited from.
        foreach (string target in new[] { "UIselectbtns.btnMenu", "Menupage.mail_btn", "Mail.all_mails[0]" }) bob.Tap(target);
        ann.Back();
        ann.Tap("gh_conversation.mAllMessages[0].btn_join");
        foreach (var game in new[] { ann, bob }) game.Until("scenesManager", 30);
        // Bob gives up the battle, which makes Ann the winner, hence the wait for her win icon.
        bob.LeaveBattle().CloseResult(backTo: "gh_conversation");
        ann.Until("UIjiesuan.mMineWinIcon");
        ann.CloseResult(backTo: "gh_conversation");

        ann.Tap("gh_conversation.mTopObj");
        // Taps on a member open and close the tip in turn. The odd number of taps leaves it open
        // for the kick that follows.
        foreach (bool open in new[] { true, false, true })
        {
            ann.Tap("gh_data.itemData[1]");
            Assert.Equal(open, ann.Is("gh_data.mTipExit"));
        }
        ann.Tap("gh_data.btn_kick");
        bob.Until("gh_list");
        ann.Until("text:1/50");
        // Being kicked must also empty the guild chat that Bob's game had loaded, invitation
        // included.
        Assert.Equal(0, bob.Int("gh_conversation.mAllMessages.Count"));
    }

    [Fact]
    public void ALonePlayerJoinsGuildsOfBotsAndThenKeepsTheSettingsOfTheirOwn()
    {
        using var game = new GameRun();
        game.EnterLobby().Tap("UIselectbtns.UITeamToggle");
        foreach (string guild in new[] { "Seedling Club", "Los Tomateros" })
        {
            game.Tap($"text:{guild}");
            game.Tap("gh_data_second.btn_join");
            game.Tap("gh_conversation.mTopObj");
            game.Tap("gh_data.btn_exit");
            // Checked while the question about leaving is still open: the player is a plain member
            // of this guild and must not see the settings button. The confirmation after it frees
            // the player to join or found the next guild.
            Assert.Equal((guild, false), (game.Text("gh_data.mNick"), game.Is("gh_data.btn_set")));
            game.Tap("gh_data.btn_tip_Sure");
        }

        game.Tap("gh_list.btn_Create");
        game.Type("gh_create.mName", "Moles");
        game.Type("gh_create.mDesc", "We dig");
        game.Tap("gh_create.btn_CheckIcon");
        game.Tap("gh_selecticon.items[2]");
        game.Tap("gh_create.btn_typeR");
        // Ten digits, beyond the 4294967295 that 32 bits can hold, must be refused with a message
        // and leave the form open for another try.
        game.Type("gh_create.mInputExp", "9999999999");
        game.Tap("gh_create.btn_Create");
        game.Until("text:Enter a valid number of trophies");
        game.Type("gh_create.mInputExp", "50");
        // From 50, one step left and one step right end on 100, as the settings show below, and
        // not on 50 again.
        foreach (string step in new[] { "btn_expL", "btn_expR", "btn_Create" }) game.Tap($"gh_create.{step}");
        game.Until("gh_conversation");

        // The first round reads what the creation stored and saves "Deeper", and the second finds
        // that text with the other three settings unchanged. The restart in each round makes the
        // game fetch the values again instead of showing what it still has in memory.
        foreach (string description in new[] { "We dig", "Deeper" })
        {
            game.Restart();
            game.EnterLobby().Tap("UIselectbtns.UITeamToggle");
            game.Tap("gh_conversation.mTopObj");
            game.Tap("gh_data.btn_set");
            string[] fields = ["mDesc.Value", "mInputExp.Value", "mTypeText", "mIcon.Sprite.Name"];
            Assert.Equal([description, "100", "By approval", "guild/mushroom"], fields.Select(field => game.Text($"gh_mgr.{field}")));
            game.Type("gh_mgr.mDesc", "Deeper");
            game.Tap("gh_mgr.btn_Save");
            game.Until("text:Saved");
        }
    }

    /// <summary>What the tour prints for a text that no font can draw all of, in the field where it is written and in the list once sent.</summary>
    [Fact]
    public void TheTourReportsAnEmptyBoxWhereNoFontHasACharacterOfAChatLine()
    {
        // Private use characters, which no font that the game finds draws; the emoji before the second are drawn.
        const string First = "GG \U000F0000 ok", Second = "👍🏽❤️ \U000F0001";
        using var game = new GameRun().EnterLobby();
        game.Tap("UIfightmainpage.mConversationBtn");
        game.Type("ConversationPage.mWriteText", First);
        // The text is only typed here, not sent, so the single report has to name the input field.
        Assert.Equal([Misfit(First, "F0000", "ConversationPage.mWriteText.Label")], Misfits(game));

        Say(game, Second);
        game.Until($"text:{Second}");
        // One report again, now from the list: sending has cleared the field, and the emoji of the
        // same line are not reported.
        Assert.Equal([Misfit(Second, "F0001", "ConversationPage.mAllMessages[0].mTalk_text")], Misfits(game));

        // The node's path is asked of the running game, so the expected text survives a change in
        // the page's layout.
        string Misfit(string text, string character, string path) => $"\"{text}\" draws an empty box for U+{character} ({game.Text($"{path}.Node.Path")})";
    }

    static string[] Misfits(GameRun game) => [.. game.Send("misfits en").EnumerateArray().Select(misfit => misfit.GetString()!)];

    /// <summary>
    /// Returns without waiting for delivery, so callers wait for the text themselves and keep the
    /// server's pause between two messages.
    /// </summary>
    static void Say(GameRun game, string text)
    {
        game.Type("ConversationPage.mWriteText", text);
        game.Tap("ConversationPage.btn_Send");
    }

    /// <summary>
    /// Taps the mode, then the level arrow, then send. `OfType` drops a null, so without an arrow
    /// only the mode and send buttons are tapped.
    /// </summary>
    static void Invite(GameRun game, string opener, string mode, string? levelArrow = null)
    {
        game.Tap(opener);
        foreach (string button in new[] { mode, levelArrow, "btn_send" }.OfType<string>())
        {
            game.Wait(0.3);
            game.Tap($"ConversationSelectRoom.{button}");
        }
        // A failing `until` means that the selection page is gone. Returning earlier could let the
        // caller's next tap meet a page that is still closing.
        game.WaitFor(() => !game.Try("until ConversationSelectRoom 0"));
    }
}
