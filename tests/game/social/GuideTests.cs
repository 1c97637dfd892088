/*
 * Checks what the game sends when a player says whether they are new, on the publisher's channel
 * and on another one. The login reply comes from a local server with skipGuide off and must be in
 * place before Launch, so that the question page is there to click.
 */
using Hedgehold.Game;

namespace Hedgehold.Tests;

public sealed class GuideTests : ShellTest
{
    [Theory]
    [InlineData(true, true, "03796573", 0)]
    [InlineData(true, false, "026E6F", 1)]
    [InlineData(false, false, "", 1)]
    public void OnlyThePublishersChannelReportsTheAnswer(bool publisher, bool isNew, string report, int ends)
    {
        using var local = new TestServer(("server.skipGuide", "false"));
        var reply = local.LogIn("ann").LogIn("ann");
        Logic.Answers[20] = Convert.ToHexString(reply.Bytes(reply.Remaining));
        Launch();
        // Changed only after Launch, so the login itself still ran on the publisher's channel.
        if (!publisher) channel.channelId = 0;

        (isNew ? XSYD.inst!.btn_new : XSYD.inst!.btn_old).Click();
        Play();
        // Joining the bodies gives an empty text when no 319 was sent, which is what another
        // channel expects.
        Assert.Equal(report, string.Concat(Logic.Requests.Where(request => request.Id == 319).Select(request => request.Body)), ignoreCase: true);
        // The page stays open only after the answer for a new player.
        Assert.Equal((ends, isNew), (Logic.Count(338), XSYD.inst != null));
    }
}
