/*
 * Renders a whole score offline, keeping no state between calls. Render reads all notes first to
 * size the buffers, then AddTrack mixes each track into a stereo buffer and a mono echo send, and
 * AddEcho feeds that send back into the mix. Only then is the tail wrapped or trimmed, the gain
 * measured and the result rounded to 16 bits. In the Vector2 frames, X is left and Y is right.
 */
namespace Hedgehold.Engine;

/// <summary>Turns a score into samples, left and right in turn. The same score always gives the same samples.</summary>
static class Synthesiser
{
    const float HighestPeak = 0.85f, Inaudible = 0.0005f;
    const float EchoFeedback = 0.4f, EchoBrightness = 0.35f, LongestRelease = 2;
    const int EchoRepeats = 9, LoudnessWindow = Mixer.SampleRate / 10;

    public static short[] Render(Score score)
    {
        var notation = new Notation(score);
        var tracks = score.Tracks.Select(track => (Track: track, Notes: notation.Read(track))).ToArray();
        // Appending the loop's length keeps Max from failing without notes and makes the buffer at
        // least as long as the loop that WrapTail slices off.
        float beats = tracks.SelectMany(part => part.Notes).Select(note => note.Start + note.Length).Append(notation.LoopBeats).Max();
        // At least one frame, because AddEcho must read from a frame it has already finished.
        int echoDelay = Math.Max(1, FrameOf(score.EchoBeats, score));
        int frames = FrameOf(beats, score) + (int)(LongestRelease * Mixer.SampleRate) + EchoRepeats * echoDelay;

        using var mixed = new Scratch<Vector2>(frames);
        using (var echoed = new Scratch<float>(frames))
        {
            foreach (var (track, notes) in tracks) AddTrack(mixed.Span, echoed.Span, score, track, notes);
            AddEcho(mixed.Span, echoed.Span, echoDelay);
        }

        var mix = mixed.Span;
        var sound = notation.LoopBeats > 0 ? WrapTail(mix, FrameOf(notation.LoopBeats, score)) : mix;
        float gain = GainFor(sound, score.Loudness);
        // The samples are not scaled yet, so the threshold is divided by the gain instead. A loop
        // keeps its silence, or it would lose its timing.
        return Quantise(notation.LoopBeats > 0 ? sound : TrimSilence(sound, Inaudible / gain), gain);
    }

    static int FrameOf(float beat, Score score) => (int)Math.Round((double)beat * score.SecondsPerBeat * Mixer.SampleRate);

    static void AddTrack(Span<Vector2> mix, Span<float> echo, Score score, Track track, List<Note> notes)
    {
        var instrument = Instrument.Named(track.Instrument);
        // The squares of both sides add up to 1, so loudness holds across the pan: -1 is all left,
        // 0 gives each side 0.707.
        var (right, left) = MathF.SinCos((track.Pan + 1) * MathF.PI / 4);
        // Notes of equal pitch and length are synthesised once and mixed in at each start.
        // Strength is left out of the key because it only scales the copy.
        var kinds = notes.GroupBy(note => (note.Pitch, note.EndPitch, Length: MathF.Round(note.Length, 3))).ToArray();
        // One half holds the wave and the other the scratch that Play needs. A track of rests has
        // no kinds, hence the default of 0.
        using var waves = new Scratch<float>(2 * kinds.Select(alike => instrument.FramesFor(alike.Key.Length * score.SecondsPerBeat)).DefaultIfEmpty().Max());
        foreach (var alike in kinds)
        {
            float seconds = alike.Key.Length * score.SecondsPerBeat;
            int length = instrument.FramesFor(seconds);
            var wave = waves.Span[..length];
            instrument.Play(wave, waves.Span.Slice(length, length), alike.Key.Pitch, alike.Key.EndPitch, seconds);
            foreach (var note in alike)
            {
                for (int i = 0, frame = FrameOf(note.Start, score); i < wave.Length && frame < mix.Length; i++, frame++)
                {
                    float sample = wave[i] * note.Strength * track.Volume;
                    mix[frame] += new Vector2(left, right) * sample;
                    echo[frame] += sample * track.Echo;
                }
            }
        }
    }

    /// <summary>Each repeat is duller than the last, and reaches the right ear a little before the left.</summary>
    static void AddEcho(Span<Vector2> mix, Span<float> echo, int delay)
    {
        const int spread = Mixer.SampleRate / 70;
        float dulled = 0;
        for (int i = delay; i < mix.Length; i++)
        {
            dulled += (echo[i - delay] - dulled) * EchoBrightness;
            if (Math.Abs(dulled) < 1e-9f) dulled = 0;
            // Writing back into the send makes the repeats: this frame is read again one delay
            // later, at 0.4 of its level and filtered once more.
            echo[i] += dulled * EchoFeedback;
            mix[i].Y += dulled * 0.7f;
            if (i + spread < mix.Length) mix[i + spread].X += dulled * 0.7f;
        }
    }

    /// <summary>What still rings at the end of a loop sounds over its beginning, so there is no seam.</summary>
    static Span<Vector2> WrapTail(Span<Vector2> mix, int length)
    {
        // Sources lie at or after length and targets before it, so nothing is added twice. A tail
        // longer than the loop wraps repeatedly: with a length of 100, frame 250 lands on 50.
        for (int i = length; i < mix.Length; i++) mix[i % length] += mix[i];
        return mix[..length];
    }

    static Span<Vector2> TrimSilence(Span<Vector2> sound, float floor)
    {
        int length = sound.Length;
        while (length > 0 && sound[length - 1].Length() <= floor) length--;
        return sound[..length];
    }

    static float GainFor(Span<Vector2> sound, float loudness)
    {
        double energy = 0, most = 1e-9;
        float peak = 1e-9f;
        for (int i = 0; i < sound.Length; i++)
        {
            // A running sum over the last 4410 frames: the newest enters as the oldest leaves,
            // which saves summing each window afresh.
            energy += sound[i].LengthSquared() - (i >= LoudnessWindow ? sound[i - LoudnessWindow].LengthSquared() : 0);
            most = Math.Max(most, energy);
            peak = Math.Max(peak, Math.Max(Math.Abs(sound[i].X), Math.Abs(sound[i].Y)));
        }
        // A loudness of -16 asks for an RMS of about 0.158 over both channels in the loudest
        // window, but the peak limit wins if that would exceed 0.85. The tiny starting values
        // above prevent a division by zero on silence.
        return Math.Min(MathF.Pow(10, loudness / 20) / (float)Math.Sqrt(most / (2 * LoudnessWindow)), HighestPeak / peak);
    }

    static short[] Quantise(Span<Vector2> sound, float gain)
    {
        var samples = new short[2 * sound.Length];
        // Even samples take X and odd ones Y. GainFor caps the peak at 0.85, so the cast cannot
        // overflow.
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)MathF.Round(sound[i / 2][i % 2] * gain * short.MaxValue);
        return samples;
    }
}
