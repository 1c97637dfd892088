/*
 * Tests separate helpers of the game: zipping replay files, the checksum, delayed calls and the
 * routing of taps. File tests work in a temporary folder made for the test instance. The timer and
 * tap tests need the stage of the base class, because their callbacks run only while Play steps
 * frames.
 */
using System.IO.Compression;
using Hedgehold.Game;

namespace Hedgehold.Tests;

public sealed class UtilTests : StageTest
{
    readonly string folder = Directory.CreateTempSubdirectory("hedgehold-util-").FullName;

    string Replay => Path.Combine(folder, "replay");

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5000, false)]
    public void ZippingReplacesTheFileAndLeavesNothingBeside(int length, bool leftAlone)
    {
        // The cast wraps after 255, so 5000 bytes repeat a pattern that compresses well. A single
        // byte cannot shrink in an archive; there the call returns true and the file keeps its
        // content.
        byte[] content = [.. Enumerable.Range(0, length).Select(i => (byte)i)];
        File.WriteAllBytes(Replay, content);
        // A stale temporary file must neither stop the call nor remain, which the folder listing
        // at the end proves.
        File.WriteAllText(Replay + ".ztmp", "left by a crash");
        Assert.Equal(leftAlone, Util.ZipFileForVideo(Replay));
        Assert.Equal(content, leftAlone ? File.ReadAllBytes(Replay) : Util.UnZipFile(Replay));
        Assert.Equal([Replay], Directory.GetFiles(folder));
    }

    [Fact]
    public void AnOversizedArchiveIsRefused()
    {
        // Zeros pack very small, so the file is little on disk while its content is one byte over
        // the limit. Both using blocks close before the archive is read.
        using (var archive = ZipFile.Open(Replay, ZipArchiveMode.Create))
        using (var entry = archive.CreateEntry("n", CompressionLevel.Fastest).Open())
            entry.Write(new byte[Util.LargestUnzipped + 1]);
        Assert.Throws<InvalidDataException>(() => Util.UnZipFile(Replay));
    }

    [Fact]
    public void TheCrcRunsOverTheRangeAndThenTheKey()
    {
        string key = Settings.Get("wire.crcKey");
        Settings.Set("wire.crcKey", Convert.ToHexString("56789"u8));
        // Offset 1 and length 4 pick 1234 out of x1234x, and the key adds 56789.
        uint crc = Util.GetCRC32Encode("x1234x"u8.ToArray(), 1, 4);
        // The setting is shared, so it is put back before the assertion, which may throw.
        Settings.Set("wire.crcKey", key);
        Assert.Equal(0x0376E6E7u, crc); // The standard check value, of "123456789".
    }

    [Fact]
    public void ASecondDelayedCallReplacesTheFirst()
    {
        var (node, calls) = (new Node("timers"), new List<string>());
        TimeCallback.TimeCB(node, 1, () => calls.Add("replaced"));
        TimeCallback.TimeCB(node, 2, () => calls.Add("after its own delay"));
        // TimeCB and DelayCall replace differently. A second TimeCB brings its own delay, so it
        // fires after 2 seconds; a second DelayCall swaps only the action and keeps the first
        // delay of 1 second, so it fires first.
        node.Add<TimeDestory>().DelayCall(() => calls.Add("replaced"), 1);
        node.Get<TimeDestory>().DelayCall(() => calls.Add("after the first delay"), 3);
        Play(4);
        Assert.Equal(["after the first delay", "after its own delay"], calls);
    }

    [Fact]
    public void ATapPassesThroughListenersThatAskForIt()
    {
        var canvas = Templates.Create(Data.Parse("{canvas: 0, children: [{repeat: 3, size: 100}]}", "test"));
        var tapped = new List<int>();
        foreach (var layer in canvas.Children) TouchEventListener.Get(layer).onClick = () => tapped.Add(layer.Index);
        // The three layers cover the same spot and the last is on top. Layer 2 takes the tap and
        // passes it on; layer 1 takes it and does not, so layer 0 hears nothing.
        TouchEventListener.Get(canvas[2]).bPassEvent = true;
        Input.QueueButton(Vector2.Zero, down: true);
        Input.QueueButton(Vector2.Zero, down: false);
        Play();
        Assert.Equal([2, 1], tapped);
    }
}
