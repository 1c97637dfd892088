using Hedgehold.Driver;
using SkiaSharp;

namespace Hedgehold.Tests;

/// <summary>What a player who writes in the world chat sees, in a real window.</summary>
public sealed class ChatWindowTests
{
    const string Line = "GG 😀❤️👍🏽👨‍👩‍👧‍👦 好耶";

    [Fact]
    public void EmojiTypedIntoTheChatAreDrawnInTheirColoursInTheFieldAndInTheList()
    {
        using var display = new VirtualDisplay();
        using var game = new GameRun("--stepped", display).EnterLobby();
        // The emoji font is large: a game that has shown no emoji has not read it.
        Assert.False(ReadsTheEmojiFont(game));
        game.Tap("UIfightmainpage.mConversationBtn");
        game.Type("ConversationPage.mWriteText", Line);
        Assert.Equal(Line, game.Text("ConversationPage.mWriteText.Label.Plain"));
        ShowsTheEmoji(game, "ConversationPage.mWriteText.Label");
        Assert.True(ReadsTheEmojiFont(game));

        game.Tap("ConversationPage.btn_Send");
        game.WaitFor(() => game.Int("ConversationPage.mAllMessages.Count") == 1);
        Assert.Equal(Line, game.Text("ConversationPage.mAllMessages[0].mTalk_text"));
        ShowsTheEmoji(game, "ConversationPage.mAllMessages[0].mTalk_text");

        // The lobby shows the line with its emoji, and drawing them allocates nothing.
        game.Tap("ConversationPage.btn_Close");
        game.WaitFor(() => game.Text("UIfightmainpage.mDownTipsText").EndsWith(Line, StringComparison.Ordinal));
        ShowsTheEmoji(game, "UIfightmainpage.mDownTipsText");
        Assert.True(game.AllocatesNothingAFrame());
    }

    /// <summary>Whether the game has mapped a font file named for emoji.</summary>
    static bool ReadsTheEmojiFont(GameRun game) =>
        File.ReadLines($"/proc/{game.Process.Id}/maps").Any(line => line.Split('/')[^1].Contains("emoji", StringComparison.OrdinalIgnoreCase));

    /// <summary>The smiling face's yellow and the heart's red are in the text's box, and no text on screen draws an empty box.</summary>
    static void ShowsTheEmoji(GameRun game, string text)
    {
        game.Wait(0.3);
        string file = Path.Combine(game.DataFolder, "chat.png");
        game.Send($"shot {file}");
        using var shot = SKBitmap.Decode(file);
        float Read(string member) => game.Send($"get {text}.Node.CanvasBounds.{member}").GetSingle();
        float scale = Math.Min(shot.Width / Canvas.Width, shot.Height / Canvas.Height);
        int left = (int)(shot.Width / 2f + Read("Min.X") * scale), right = (int)(shot.Width / 2f + Read("Max.X") * scale);
        int top = (int)(shot.Height / 2f - Read("Max.Y") * scale), bottom = (int)(shot.Height / 2f - Read("Min.Y") * scale);
        var inside = (from y in Enumerable.Range(top, bottom - top) from x in Enumerable.Range(left, right - left) select shot.GetPixel(x, y)).ToList();

        Assert.Contains(inside, pixel => pixel.Red > 230 && pixel.Green is > 170 and < 230 && pixel.Blue < 90);
        Assert.Contains(inside, pixel => pixel.Red > 200 && pixel.Green < 80 && pixel.Blue < 80);
        Assert.DoesNotContain(game.Send("misfits en").EnumerateArray(), misfit => misfit.GetString()!.Contains("empty box"));
    }
}
