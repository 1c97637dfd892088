namespace Hedgehold.Engine;

/// <summary>A timbre of content/instruments.yaml: sine partials that each fade at their own rate, and a band of noise.</summary>
sealed class Instrument
{
    const int TableSize = 4096;
    const float Frame = 1f / Mixer.SampleRate, VibratoRate = 5.3f;

    /// <summary>Partials above this share of the sample rate would fold back as stray tones.</summary>
    const float Highest = 0.4f;

    static readonly float[] sine = [.. Enumerable.Range(0, TableSize + 1).Select(i => MathF.Sin(i * MathF.Tau / TableSize))];

    /// <summary>Each is a multiple of the note's frequency, a level, and how fast it fades (by a factor of e, per second).</summary>
    public Vector3[] Partials { get; set; } = [];

    /// <summary>Like a partial: the centre of the band as a multiple of the note's frequency, a level and a fade.</summary>
    public Vector3 Noise { get; set; }

    /// <summary>From 0.1, a whistle, to 1.5, a hiss.</summary>
    public float NoiseWidth { get; set; } = 1;

    public float Attack { get; set; } = 0.002f;

    /// <summary>Seconds that the sound takes to die after its note ends.</summary>
    public float Release { get; set; } = 0.08f;

    /// <summary>In semitones; it sets in gradually.</summary>
    public float Vibrato { get; set; }

    /// <summary>The note starts this many semitones high and settles at this rate, as a drum skin does.</summary>
    public Vector2 Drop { get; set; }

    /// <summary>The rate and depth of a flutter in loudness.</summary>
    public Vector2 Flutter { get; set; }

    /// <summary>Overdrive; 0 is clean.</summary>
    public float Drive { get; set; }

    public static Instrument Named(Data name) =>
        Content.Read("instruments.yaml")[name.Text]?.As<Instrument>() ?? throw name.Error($"there is no instrument '{name.Text}'");

    /// <summary>The length of a note with its release.</summary>
    public int FramesFor(float seconds) => (int)((seconds + Release) * Mixer.SampleRate);

    /// <summary>Writes one note in mono, with its release, over <paramref name="wave"/>; <paramref name="cycles"/> is as long and only a scratch.</summary>
    public void Play(Span<float> wave, Span<float> cycles, float pitch, float endPitch, float seconds)
    {
        wave.Clear();
        CyclesPerFrame(cycles, pitch, endPitch, seconds);
        foreach (var partial in Partials) AddPartial(wave, cycles, partial);
        if (Noise.Y > 0) AddNoise(wave, cycles, new Random((int)pitch));
        for (int i = 0; i < wave.Length; i++)
        {
            float time = i * Frame, left = Math.Min(1, (wave.Length - 1 - i) * Frame / Release);
            if (Drive > 0) wave[i] = MathF.Tanh(wave[i] * Drive);
            wave[i] *= Math.Min(1, time / Attack) * left * left * (1 - Flutter.Y * (0.5f + 0.5f * Sine(time * Flutter.X % 1)));
        }
    }

    static float Sine(float phase)
    {
        float place = phase * TableSize;
        return float.Lerp(sine[(int)place], sine[(int)place + 1], place - (int)place);
    }

    void CyclesPerFrame(Span<float> cycles, float pitch, float endPitch, float seconds)
    {
        for (int i = 0; i < cycles.Length; i++)
        {
            float time = i * Frame;
            float bend = Drop.X * MathF.Exp(-time * Drop.Y) + Vibrato * Math.Min(1, time * 3) * Sine(time * VibratoRate % 1);
            cycles[i] = 440 * Frame * float.Exp2((float.Lerp(pitch, endPitch, Math.Min(1, time / seconds)) + bend - 69) / 12);
        }
    }

    static void AddPartial(Span<float> wave, ReadOnlySpan<float> cycles, Vector3 partial)
    {
        float phase = 0, level = partial.Y, fade = MathF.Exp(-partial.Z * Frame);
        for (int i = 0; i < wave.Length && level > 1e-5f; i++, level *= fade)
        {
            float step = cycles[i] * partial.X;
            if (step > Highest) continue;
            wave[i] += Sine(phase) * level;
            phase += step;
            if (phase >= 1) phase -= 1;
        }
    }

    /// <summary>White noise through a state-variable band filter, evened out so that a low band is as loud as a high one.</summary>
    void AddNoise(Span<float> wave, ReadOnlySpan<float> cycles, Random random)
    {
        float bandState = 0, lowState = 0, level = Noise.Y, fade = MathF.Exp(-Noise.Z * Frame);
        for (int i = 0; i < wave.Length && level > 1e-5f; i++, level *= fade)
        {
            float tuning = MathF.Tan(MathF.PI * Math.Min(cycles[i] * Noise.X, Highest));
            float band = (bandState + tuning * (2 * random.NextSingle() - 1 - lowState)) / (1 + tuning * (tuning + NoiseWidth));
            bandState = 2 * band - bandState;
            lowState += 2 * tuning * band;
            wave[i] += band * level * MathF.Sqrt(NoiseWidth / tuning);
        }
    }
}
