/*
 * Drives the ad router, the file upload, the frame recorder and the movie encoder, and checks what
 * each leaves behind. The outside world is replaced: a loopback listener takes the upload, a blank
 * bitmap serves as the screen and a shell script as the encoder. FileUpload.Port, Screenshot.Grab
 * and MovieRecord.OnMovieCreateOver are static hooks, so a test sets them before the call it
 * checks.
 */
using System.Net;
using System.Net.Sockets;
using Hedgehold.Game;

namespace Hedgehold.Tests;

public sealed class BridgeToolTests : ShellTest
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OnlyAWatchedAdvertisementCompletesAndTheMusicSwitchHolds(bool watched, bool music)
    {
        Launch();
        AudioMgr.MusicEnable = music;
        new Node("backend").Add<LGRewardsAdShow>();
        var (router, completions) = (AdMgr.inst, 0);
        router.adtype = AdMgr.OwnBackend;

        router.CallBackLGShow(() => completions++, DataReport.AdPosition.tbox_cd);
        Assert.Equal("广告加载中", Overlay);
        router.LoadingLG_Allright();
        Play(40);
        Assert.False(AudioMgr.MusicEnable);
        router.ifLookCmpt = watched;
        router.Result_nt();
        // The second result for the same showing must change nothing: a watched ad still counts 1
        // completion, and the music setting stays as it was before the ad.
        router.Result_nt();

        Assert.Equal((watched ? 1 : 0, music, watched ? null : "广告未看完!"), (completions, AudioMgr.MusicEnable, Toast));
        AudioMgr.MusicEnable = true;
    }

    [Fact]
    public async Task AnUploadCarriesTheFileAndItsMd5()
    {
        // Port 0 lets the system pick a free port, which is known only after Start.
        using var host = new TcpListener(IPAddress.Loopback, 0);
        host.Start();
        FileUpload.Port = ((IPEndPoint)host.LocalEndpoint).Port;
        var upload = FileUpload.Upload("abc"u8.ToArray(), "a.zip");
        string request = "";
        using (var peer = await host.AcceptTcpClientAsync())
        {
            // The closing multipart boundary ends in two hyphens, which tells the loop that the
            // body is complete. ReadLineAsync strips line endings and the loop adds \n, so the
            // pattern below needs no \r.
            using var reader = new StreamReader(peer.GetStream());
            while (!request.EndsWith("--\n")) request += await reader.ReadLineAsync() + "\n";
        }
        Play(0.2);

        Assert.Matches("(?s)^POST /review_upload .*name=upfile; filename=a.zip.*\nabc\n.*name=md5\n\n900150983cd24fb0d6963f7d28e17f72\n",
            request);
        Assert.True(upload.Destroyed);
    }

    [Fact]
    public void EachRecordingNumbersItsFramesFromZero()
    {
        Screenshot.Grab = () => new SkiaSharp.SKBitmap(4, 4);
        try
        {
            var recorder = Templates.Create<MovieRecord>("bridge/movie_record");
            Stage.Step(0.02f);
            // Three frames, then two: a leftover img2.jpg would mean that the first recording was
            // kept, and an img3.jpg that the numbering ran on.
            foreach (int frames in new[] { 3, 2 })
            {
                recorder.mStartbtn.Click();
                for (int frame = 0; frame < frames; frame++) Stage.Step(0.02f);
                recorder.mStopbtn.Click();
                Stage.Step(0.02f);
            }
            Assert.Equal(["img0.jpg", "img1.jpg"], Directory.GetFiles("tImg").Select(Path.GetFileName).Order());
        }
        finally { Screenshot.Grab = null; }
    }

    [Theory]
    [InlineData(0, "-y out.mp4")]
    [InlineData(1, null)]
    public void TheEncoderGetsEachPathAsOneArgumentAndOnlyItsSuccessIsReported(int exitCode, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string folder = Directory.CreateTempSubdirectory("hedgehold-movie-").FullName, encoder = Path.Combine(folder, "encoder");
        // The script writes one argument per line beside itself, so a path split at its space
        // would show up as two lines.
        File.WriteAllText(encoder, "#!/bin/sh\nprintf '%s\\n' \"$@\" > \"$0.arguments\"\nexit " + exitCode);
        File.SetUnixFileMode(encoder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        Settings.Set("tools.movieEncoder", encoder);
        string? reported = null;
        MovieRecord.OnMovieCreateOver = file => reported = file;

        MovieRecord.CreateMovie("my frames", "img", "-y out.mp4");

        Assert.Equal(expected, reported);
        string here = Environment.CurrentDirectory;
        // The output name starts with a dash, and the folder in front keeps it from being read as
        // an option.
        Assert.Equal(["-i", $"{here}/my frames/img%d.jpg", "-r", "25", "-vcodec", "mpeg4", $"{here}/-y out.mp4"],
            File.ReadAllLines(encoder + ".arguments"));
        Directory.Delete(folder, recursive: true);
    }
}
