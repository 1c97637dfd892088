/*
 * Renders scores to interleaved stereo samples and checks the sound itself, then the notation that
 * leads to it and the messages for mistakes. Most scores are short YAML strings parsed under the
 * name tune.yaml, which the error messages repeat.
 */
namespace Hedgehold.Tests;

public sealed class ScoreTests
{
    static Score Parse(string yaml) => Data.Parse(yaml, "tune.yaml").As<Score>();

    public static TheoryData<string> Sounds => [.. SoundClip.Names()];

    [Theory, MemberData(nameof(Sounds))]
    public void EverySoundIsAudibleUnclippedAndFreeOfClicksAtItsEnds(string name)
    {
        short[] samples = Synthesiser.Render(Score.Load(name));
        Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), 2500, 29000);
        if (name.StartsWith("music/"))
        {
            Assert.InRange(samples.Length / 2 / Mixer.SampleRate, 30, 50);
            // Compares the first and last left samples, because looped music plays them next to
            // each other.
            Assert.InRange(samples[0] - samples[^2], -300, 300);
            Assert.True(samples[0] != 0 || samples[1] != 0, "the end rings on into the beginning");
        }
        else Assert.All(samples[..2].Concat(samples[^2..]), sample => Assert.InRange(sample, -50, 50));
    }

    [Fact]
    public void ANoteSoundsAtItsPitch()
    {
        short[] samples = Synthesiser.Render(Parse("tracks: [{instrument: whistle, step: 1, notes: A4}]"));
        // Upward zero crossings of the left channel in one second give the frequency, 440 for A4.
        int rises = Enumerable.Range(1, Mixer.SampleRate).Count(frame => samples[2 * frame - 2] < 0 && samples[2 * frame] >= 0);
        Assert.InRange(rises, 438, 442);
    }

    [Fact]
    public void StepsHoldSlideAndFollowTheChords()
    {
        // The four steps repeat under the second chord. From E2 upwards the root of C is 48 and
        // its third 52; the root of Am is 45 and its third 48. The dash holds a note for a second
        // step, > slides from 58 to 66, and ! raises the loudness to 1.35.
        var score = Parse("{chords: C Am, tracks: [{instrument: bass, step: 1, from: E2, notes: 3 - . Bb3>F#4!}]}");
        Assert.Equal(
            [new Note(0, 2, 52, 52, 1), new Note(3, 1, 58, 66, 1.35f), new Note(4, 2, 48, 48, 1), new Note(7, 1, 58, 66, 1.35f)],
            new Notation(score).Read(score.Tracks[0]));
    }

    [Theory]
    [InlineData("", "kazoo", "C4", "there is no instrument 'kazoo'")]
    [InlineData("", "bell", "H4", "'H4' is not a note")]
    [InlineData("", "bell", "5", "'5' needs the score's chords")]
    [InlineData("", "bell", "C4 . . |", "a bar does not have 8 steps")]
    [InlineData("chords: C", "bell", "1 3 5", "3 steps do not fill the score's 8")]
    public void AMistakeNamesItsLine(string header, string instrument, string notes, string problem)
    {
        var score = Parse($"{header}\ntracks: [{{instrument: {instrument}, notes: '{notes}'}}]");
        Assert.Equal($"tune.yaml:2: {problem}", Assert.Throws<ContentException>(() => Synthesiser.Render(score)).Message);
    }
}
