/*
 * Follows a replay from the player who fought the battle to another who watches it. The server
 * asks for the file piece by piece, stores it, lists it and, after a restart, serves it with the
 * login token blanked out.
 */
using System.IO.Compression;
using Hedgehold.LocalServer;

namespace Hedgehold.Tests;

public class ReplayServerTests
{
    [Fact]
    public void AWonBattleIsPulledListedAndServedWithoutItsTokenAfterARestart()
    {
        using var server = new TestServer();
        var ann = server.LogIn();
        byte[] token = ann.Account.Token, noise = new byte[20000];
        // Random bytes hardly compress, so the file stays longer than one piece of 16000 bytes.
        new Random(1).NextBytes(noise);
        byte[] file = ReplayFile.Of([new TimedFrame(0, new Reply(49, token, noise))]);
        var battle = server.World.Get<BotReplays>().BattleOf(1, 20)!;
        battle.Leave(battle.Sides[1]);
        server.World.Run(() => ann.Account.Did(new BattleSettled(new Settlement(battle, battle.Sides[0]), 5)));
        server.Wait(2);

        Assert.Equal("05 00 80 7D 00", ann.Receive(142).Hex());
        ann.Send(143, 5, 0, 16000, file[..16000], file.Length, 0);
        // 80 7D is 16000: the next piece starts there and may be as long again.
        Assert.Equal("05 80 7D 80 7D 00", ann.Receive(142).Hex());
        ann.Send(143, 5, 16000, file.Length - 16000, file[16000..], file.Length, 0);
        Assert.Equal([0, 0, 1, 5], ann.Ask(144, 0, 0).Ints(4));
        long pid = ann.Account.Id;

        server.Restart();
        var bob = server.LogIn("bob");
        var served = new MemoryStream();
        // A total of 1 lets the first request go out; the reply then gives the real length.
        for (int total = 1; served.Length < total;)
        {
            var chunk = bob.Ask(146, pid, 5, served.Length, 0);
            int[] head = chunk.Ints(5);
            total = head[2];
            served.Write(chunk.Bytes(head[4]));
        }
        var content = new MemoryStream();
        new ZipArchive(served).GetEntry("n")!.Open().CopyTo(content);
        // B0 9C 01 is 20016, the 16 bytes of the token plus the 20000 of noise.
        Assert.Equal([0x00, 49, 0xB0, 0x9C, 0x01, .. new byte[16], .. noise], content.ToArray());
        Assert.Equal(1, bob.Ask(146, pid, 6, 0, 0).Int());
    }
}
