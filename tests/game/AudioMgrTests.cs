/*
 * Exercises the music and sound manager: fading between tracks, the on and off switches, tracks
 * asked for by name, and the spacing of pickup sounds. Each test creates the manager from its
 * template and advances the stage in steps of a sixtieth of a second, so fades can be checked at
 * exact frames. The two switches are static, which is why they are set back both before and after
 * a test.
 */
using Hedgehold.Game;

namespace Hedgehold.Tests;

[Collection("Stage")]
public sealed class AudioMgrTests : IDisposable
{
    readonly AudioMgr audio;

    public AudioMgrTests()
    {
        // Clears what an earlier test may have left on the shared stage before the manager is
        // created.
        Dispose();
        Templates.Register(typeof(AudioMgr).Assembly);
        audio = Templates.Create<AudioMgr>("core/audio");
    }

    public void Dispose()
    {
        Stage.Clear();
        AudioMgr.MusicEnable = AudioMgr.SoundEnable = true;
    }

    (string? Track, bool Playing, float Volume) Music => (audio.mplayer.Clip?.Name, audio.mplayer.Playing, audio.mplayer.Volume);

    static void Frames(int count)
    {
        for (int i = 0; i < count; i++) Stage.Step(1 / 60f);
    }

    [Fact]
    public void TheOldTrackFadesOutInGameTimeAndTheLastOneAskedForFadesIn()
    {
        Frames(10);
        Assert.Equal(("music/lobby", true, 1), Music);

        audio.PlayPvpBGMusic();
        audio.PlayPveBGMusic();
        // Three frames, 0.05 seconds, bring the old track down to half volume. The 30 frames with
        // time stopped must not move it, and the versus track, replaced by the later request, is
        // not heard at all.
        Frames(3);
        Clock.TimeScale = 0;
        Frames(30);
        Assert.Equal("music/lobby", Music.Track);
        Assert.Equal(0.5, Music.Volume, 0.01);

        Clock.TimeScale = 1;
        Frames(15);
        Assert.Equal(("music/coop", true, 1), Music);

        audio.StopBgMusic();
        Assert.False(Music.Playing);
        audio.PlayCommonBGMusic();
        Frames(20);
        Assert.Equal(("music/lobby", true, 1), Music);
    }

    [Fact]
    public void WhileMusicIsOffRequestsAreDropped()
    {
        // The lobby track, which otherwise starts by itself, is asked for while music is off, and
        // must not turn up once it is on again.
        AudioMgr.MusicEnable = false;
        Frames(10);
        AudioMgr.MusicEnable = true;
        Frames(10);
        Assert.False(Music.Playing);

        audio.PlayPvpBGMusic();
        AudioMgr.MusicEnable = false;
        Assert.False(Music.Playing);
        // This request falls into the silence and is lost, while the versus track asked for before
        // it is what resumes.
        audio.PlayPveBGMusic();
        AudioMgr.MusicEnable = true;
        Frames(20);
        Assert.Equal(("music/versus", true, 1), Music);
    }

    [Theory]
    [InlineData("music/versus", "music/versus")]
    [InlineData("music/missing", "music/lobby")]
    [InlineData("", "music/lobby")]
    public void ATrackByNamePlaysIfItExistsAndIsNotRestarted(string name, string heard)
    {
        Frames(10);
        audio.Playmusic(name);
        Frames(20);
        audio.Playmusic(name);
        // Four frames are too few to finish a fade, so a restart would show as a volume below 1.
        Frames(4);
        Assert.Equal((heard, true, 1), Music);
    }

    [Fact]
    public void AFixedTrackOvertakesANamedOneWhichCanThenBeAskedForAgain()
    {
        Frames(10);
        audio.Playmusic("music/versus");
        audio.PlayPveBGMusic();
        Frames(20);
        Assert.Equal("music/coop", Music.Track);

        // The name is the same as in the last named request, but another track has played since,
        // so it must not be dismissed as a repeat.
        audio.Playmusic("music/versus");
        Frames(20);
        Assert.Equal("music/versus", Music.Track);
    }

    [Fact]
    public void EffectsObeyTheSwitchAndPickupsKeepTheirDistanceInRealTime()
    {
        AudioMgr.SoundEnable = false;
        audio.PlayWinSound();
        Assert.Null(audio.splayer.Last);

        AudioMgr.SoundEnable = true;
        Clock.TimeScale = 0;
        // Each round lasts five frames, about 0.083 seconds. A pickup at 0 is heard, those at
        // 0.083 and 0.167 are swallowed, and the one at 0.25 is heard again, although game time
        // stands still.
        foreach (bool heard in new[] { true, false, false, true })
        {
            audio.PlayPickupSound();
            Assert.Equal(heard, audio.splayer.Last != null);
            audio.StopSplayerMusic();
            Frames(5);
        }
    }
}
