/*
 * Tests chat and guild pages in the launched game against a scripted login server. The constructor
 * launches the scene, so a test begins logged in. Push sends a server message and plays a few
 * frames, after which the test reads the pages, the toast or the requests that Logic received.
 * Requests, too, reach Logic only while frames are played, hence the short Play before they are
 * checked.
 */
using Hedgehold.Game;
using static Hedgehold.Tests.ScriptedServer;

namespace Hedgehold.Tests;

public class SocialTests : ShellTest
{
    public SocialTests() => Launch();

    static ConversationPage Chat => ConversationPage.inst;

    [Fact]
    public void TheTextRuleStarsOutSplitWordsAndKnowsAdministrators()
    {
        (string Typed, bool Admin, uint Type, string Sent)[] cases =
        [
            ("Hi there! (*)", false, 1, "Hi there! (*)"),
            ("you i d!i~o*t, go！", false, 1, "you*,go"),
            ("/GM idiot", true, 5, " idiot"),
            ("/GM hi", false, 1, "/GM hi"),
            ("/GM", true, 5, ""),
            ("/G", true, 1, "/G"),
        ];
        // Signs and spaces between letters do not hide a word: "i d!i~o*t" becomes one star, and
        // the spaces around it go too. Text without such a word stays as typed. The /GM prefix
        // gives type 5 only to an administrator, and what follows it is not starred.
        Assert.All(cases, row => Assert.Equal((row.Type, row.Sent), ChatText.Read(row.Typed, row.Admin)));
    }

    [Fact]
    public void OnlyTheWorldChatRefusesARepeat()
    {
        // Both pages send the same text twice. The world chat drops the second, so three requests
        // arrive instead of four.
        foreach (var page in new ChatPage[] { Chat, Chat, gh_conversation.inst, gh_conversation.inst })
        {
            page.mWriteText.Value = "hi";
            page.Send_msg();
        }
        Play(0.1);
        // What the bodies share after their first byte, the channel: 00 is the world chat and 0B,
        // or 11, the guild.
        const string Rest = "914E" + "01" + "03616E6E" + "00" + "026869" + "00" + "00" + "0000";
        Assert.Equal(["00" + Rest, "0B" + Rest, "0B" + Rest], Logic.Requests.Where(request => request.Id == 173).Select(request => request.Body));
        Assert.Equal("请勿重复发送", Toast);
    }

    [Fact]
    public void RefusalsSayHowLongToWait()
    {
        (string Body, string Text)[] cases =
        [
            ("01", "发言间隔1秒"),
            (Hex(2u, 3659u), "您的账号已经被禁言，60分钟后解禁"),
            (Hex(2u, 3660u), "您的账号已经被禁言，1小时后解禁"),
            (Hex(2u, 89999u), "您的账号已经被禁言，24小时后解禁"),
            (Hex(2u, 90000u), "您的账号已经被禁言，1天后解禁"),
            ("0300", "达到300奖杯可以聊天发言"),
        ];
        // The ban's seconds are cut down to whole units, and a larger unit begins only past 60
        // minutes or 24 hours: 3659 seconds are 60 minutes, 3660 would be 61 and become 1 hour;
        // 89999 are 24 hours, 90000 would be 25 and become 1 day.
        Assert.All(cases, row => Assert.Equal(row.Text, ToastAfter(175, row.Body)));

        // The player's own line starts a wait of 10 seconds. A moment later 9 whole seconds
        // remain, and once they are over the refusal has its general text again.
        Push(174, Line(channel: 0, UILogin.loginRes.pid, type: 1, "mine"));
        Assert.Equal("发言时间剩余9秒", ToastAfter(175, "01"));
        Play(10);
        Assert.Equal("发言间隔1秒", ToastAfter(175, "01"));
    }

    [Fact]
    public void EachChannelKeepsItsLastBubblesAndNoMarquee()
    {
        // Of 52 lines the bubbles 2 to 52 remain, so a channel keeps 51 and drops the oldest.
        // Lines of type 5 make no bubble on either page.
        for (int i = 1; i <= 52; i++) Logic.Send(174, Line(channel: 0, pid: 7, type: 1, $"{i}"));
        Logic.Send(174, Line(channel: 11, pid: 7, type: 1, "guild"));
        Logic.Send(174, Line(channel: 11, pid: 7, type: 5, "ignored"));
        Push(174, Line(channel: 0, pid: 7, type: 5, "marquee"));
        Play(1);
        Assert.Equal((51, "2", "52"), (Chat.mAllMessages.Count, Chat.mAllMessages[0].mTalk_text.Value, Chat.mAllMessages[^1].mTalk_text.Value));
        Assert.Equal("guild", Assert.Single(gh_conversation.inst.mAllMessages).mTalk_text.Value);
    }

    [Fact]
    public void AListFillsUpToTenRowsAndAnUnknownEmblemIsTheFirst()
    {
        Push(300, "01");
        GuildPage.inst.Show();
        // The first guild's id E907 is a variable-length number, 0x69 + 7 * 128 = 1001. Its emblem
        // 63 is 99, which is unknown, so it shows the same sprite as the second guild's emblem 0.
        Push(308, "02" + "E907" + "63" + "0141" + "07" + "05" + "00" + "0142" + "32");
        // Eleven guilds are one more than the ten rows, and the two rows already shown stay as
        // they were.
        Push(308, "0B" + string.Concat(Enumerable.Repeat("0102014301", 11)));
        Assert.Equal([(1001ul, "A", "7/50", "guild/sprout"), (5ul, "B", "50/50", "guild/sprout")],
            gh_list.inst.items.Where(row => row.Active).Select(row => (row.Cur_gid, row.mNick.Value, row.mPcount.Value, row.sSrite.Sprite!.Name)));
    }

    [Fact]
    public void FoundingSendsTheEmblemThatIsShown()
    {
        gh_mgr.inst.Show();
        // This emblem is picked while the managing page is open. It must not carry over to the
        // founding form, whose request still holds 01 after the name.
        gh_selecticon.inst.items[4].Node.Get<Button>().Click();
        gh_mgr.inst.Hide();
        (gh_create.inst.mName.Value, gh_create.inst.mDesc.Value, gh_create.inst.mInputExp.Value) = ("A", "B", "");
        gh_create.inst.CreateGuild();
        gh_applyfor.inst.btn_Clear.Click();
        Play(0.1);
        Assert.Equal([(288, "0141" + "01" + "0142" + "00" + "00"), (295, "03")], Logic.Requests.Where(request => request.Id is 288 or 295));
    }

    [Fact]
    public void BothFormsStepTheExperienceAndRefuseWhatIsNoNumber()
    {
        gh_create.inst.mName.Value = "A";
        foreach (GuildForm form in new GuildForm[] { gh_create.inst, gh_mgr.inst })
        {
            form.mDesc.Value = "B";
            // A step is 100 and the result stays between 0 and int.MaxValue: 50 goes down to 0,
            // and 2147483600 goes up only to 2147483647. Select is lazy, so the steps run when the
            // assertion below reads them.
            var stepped = new[] { ("50", true), ("0", true), ("0", false), ("2147483600", false) }.Select(step =>
            {
                form.mInputExp.Value = step.Item1;
                form.Resize_exp(step.Item2);
                return form.mInputExp.Value;
            });
            Assert.Equal(["0", "0", "100", "2147483647"], stepped);

            // Letters, a minus sign, a number too large for an int and a space inside are refused,
            // by stepping as well as by submitting, and the typed text is left for the player to
            // correct.
            foreach (string typed in new[] { "12a", "-5", "9999999999", "1 000" })
            {
                form.mInputExp.Value = typed;
                form.Resize_exp(isLeft: false);
                if (form == gh_create.inst) gh_create.inst.CreateGuild();
                else gh_mgr.inst.btn_Save.Click();
                Assert.Equal((typed, "请输入有效的奖杯数"), (form.mInputExp.Value, Toast));
                // Hidden so that the next round has to raise the message itself.
                MessageAlert.inst.Hide();
            }
        }
        // Gives a request that was wrongly sent the time to arrive before its absence is checked.
        Play(0.1);
        Assert.DoesNotContain(Logic.Requests, request => request.Id is 288 or 303);
    }

    [Fact]
    public void AnAnswerThatChangedTheListRefreshesTheGuildAndItsApplications()
    {
        // Four of the seven codes make the game ask 297 and then 293 again; the other three send
        // neither.
        foreach (uint code in new uint[] { 0, 3, 4, 5, 6, 7, 9 }) Push(296, Hex(code));
        var asked = Logic.Requests.Where(request => request.Id is 297 or 293).Select(request => $"{request.Id}:{request.Body}");
        Assert.Equal([.. Enumerable.Repeat<string[]>(["297:0100", "293:"], 4).SelectMany(pair => pair)], asked);
        Assert.Equal("公会人数已满", Toast);
    }

    [Fact]
    public void ALongLineWrapsAndItsBubbleGrowsToShowEveryWord()
    {
        string[] lines = ["短句", "Anyone up for a co-op run tonight? I need a partner for arena two, and a third for the master arena after that!"];
        foreach (string line in lines) Push(174, Line(channel: 0, pid: 7, type: 1, line));
        // The last two bubbles, in the order sent. The short one gives the measure: 144 high and
        // unwrapped. The long one must grow in bubble and row, and keep its text size of 40
        // instead of shrinking to fit.
        var (brief, wordy) = (Chat.mAllMessages[^2], Chat.mAllMessages[^1]);
        Assert.Equal((144f, false), (brief.bubble.Node.Height, brief.mTalk_text.Wrap));
        Assert.True(wordy.mTalk_text.Wrap && wordy.bubble.Node.Height > 144 && wordy.Node.Height > brief.Node.Height);
        Assert.Equal((false, 40f), (wordy.mTalk_text.Overflows, wordy.mTalk_text.FittedSize));
    }

    /// <summary>
    /// Builds the body of message 174: channel, sender's id, type, a name, an empty text, the line
    /// itself and four zero bytes.
    /// </summary>
    static string Line(uint channel, ulong pid, uint type, string text) => Hex(channel, pid, type, "bob", "", text) + "00000000";

    void Push(int id, string body)
    {
        Logic.Send(id, body);
        Play(0.1);
    }

    string? ToastAfter(int id, string body)
    {
        Push(id, body);
        return Toast;
    }
}
