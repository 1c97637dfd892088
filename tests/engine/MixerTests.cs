/*
 * Plays recordings of constant level through the static Mixer and reads the mixed floats back, so
 * that the last sample shows how many voices sound at once. The constructor opens the mixer and
 * Dispose closes it around every test, and the shared collection keeps other Stage tests from
 * running at the same time.
 */
namespace Hedgehold.Tests;

[Collection("Stage")]
public sealed class MixerTests : IDisposable
{
    readonly object player = new();

    public MixerTests()
    {
        Stage.Clear();
        Mixer.Open();
    }

    public void Dispose() => Mixer.Close();

    /// <summary>
    /// The samples are interleaved stereo, so 10 * SampleRate of them last five seconds, longer
    /// than these tests mix.
    /// </summary>
    static Recording Steady(float level) =>
        new("steady") { Samples = [.. Enumerable.Repeat((short)(level * short.MaxValue), 10 * Mixer.SampleRate)] };

    static float[] Mix(float seconds)
    {
        var stereo = new float[2 * (int)(seconds * Mixer.SampleRate)];
        Mixer.Mix(stereo);
        return stereo;
    }

    [Fact]
    public void WithoutADeviceNothingIsQueued()
    {
        Mixer.Close();
        Mixer.StartOnce(player, Steady(0.5f));
        Mixer.StartLoop(player, Steady(0.5f), 1);
        Mixer.Open();
        Assert.Equal(0, Mix(0.1f).Max());
    }

    [Fact]
    public void AShowerOfOneClipIsThinnedOut()
    {
        var hit = Steady(0.1f);
        for (int i = 0; i < 10; i++) Mixer.StartOnce(player, hit);
        // Ten starts with no mixing between them sound as one: 0.1, not 1.0.
        Assert.Equal(0.1, Mix(0.01f)[^1], 0.001);

        for (int i = 0; i < 60; i++)
        {
            Mixer.StartOnce(player, hit);
            Mix(1 / 60f);
        }
        Assert.Equal(0.1 * Mixer.MostOfOneClip, Mix(0.1f)[^1], 0.001);
    }

    [Fact]
    public void OldEffectsGiveWayButMusicDoesNot()
    {
        Mixer.StartLoop(new object(), Steady(0.2f), 1);
        for (int i = 0; i < 100; i++) Mixer.StartOnce(player, Steady(0.01f));
        // Each effect is a new Recording, so the limit per clip does not apply, only MostEffects;
        // the loop's 0.2 survives on top.
        Assert.Equal(0.2 + 0.01 * Mixer.MostEffects, Mix(0.1f)[^1], 0.002);

        Mixer.Release(player);
        float[] fading = Mix(0.1f);
        Assert.Equal(0.2, fading[^1], 0.001);
        Assert.True(fading[0] > 0.35f, "a stop fades instead of clicking");
    }

    [Fact]
    public void ALoudMixStaysInRangeAndAllocatesNothing()
    {
        for (int i = 0; i < 12; i++) Mixer.StartOnce(player, Steady(0.9f));
        float[] stereo = Mix(0.001f);
        // The first mix is left out of the count, and the buffer is reused because the Mix helper
        // allocates one.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Mixer.Mix(stereo);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.All(stereo, sample => Assert.InRange(sample, 0.7f, 1));
    }

    [Fact]
    public void MusicWaitsForItsSamplesPausesInPlaceAndLoops()
    {
        var clip = SoundClip.Load("music/lobby");
        clip.Recording.Prepare();
        Assert.True(SpinWait.SpinUntil(() => clip.Recording.Samples != null, TimeSpan.FromMinutes(1)));
        short[] samples = clip.Recording.Samples!;
        var music = new MusicPlayer { Clip = clip };
        // Without samples the started music stays silent, but it must sound once they are back.
        clip.Recording.Samples = null;
        music.Play();
        Assert.Equal(0, Mix(1).Max());

        clip.Recording.Samples = samples;
        Mix(1);
        music.Pause();
        // Gives the pause time to fade before silence is asserted.
        Mix(0.1f);
        Assert.Equal(0, Mix(3).Max());

        music.Play();
        float[] round = Mix(samples.Length / 2f / Mixer.SampleRate);
        short[] heard = [.. round[^64..].Select(sample => (short)MathF.Round(sample * short.MaxValue))];
        // After one whole round the last 32 frames must match the clip just past the first second,
        // where the pause left it.
        Assert.InRange(samples.AsSpan().IndexOf(heard) / 2f / Mixer.SampleRate, 1, 1.02);
    }
}
