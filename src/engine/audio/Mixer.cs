namespace Hedgehold.Engine;

/// <summary>
/// Sums what the players play. The game's thread starts voices and the device's thread calls <see cref="Mix"/>.
/// Until a device opens the mixer, nothing is synthesised or queued.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    internal const int MostEffects = 16, MostOfOneClip = 3;

    /// <summary>The limiter leaves everything below the knee alone and bends the rest into the headroom.</summary>
    const float Knee = 0.7f, Headroom = 0.28f;
    const float LimiterRecovery = 1 - 1 / (0.15f * SampleRate);

    static readonly Lock gate = new();

    /// <summary>More than may sound at once, because a voice that gave way takes a moment to die.</summary>
    static readonly Voice[] voices = [.. Enumerable.Range(0, 2 * MostEffects).Select(_ => new Voice())];

    /// <summary>Not the game's dice: a battle must repeat exactly with or without sound.</summary>
    static readonly Random detune = new();
    static bool open;
    static double now;
    static float peak;

    public static void Open()
    {
        lock (gate) open = true;
        Recording.PrepareEffects();
    }

    public static void Close()
    {
        lock (gate)
        {
            (open, peak) = (false, 0);
            foreach (var voice in voices) voice.Free();
        }
    }

    /// <summary>Overwrites the buffer with the next samples, left and right in turn, all within ±1.</summary>
    public static void Mix(Span<float> stereoInterleaved)
    {
        stereoInterleaved.Clear();
        lock (gate)
        {
            foreach (var voice in voices) voice.AddTo(stereoInterleaved);
            Limit(stereoInterleaved);
            now += stereoInterleaved.Length / 2.0 / SampleRate;
        }
    }

    internal static void StartLoop(object owner, Recording recording, float volume)
    {
        lock (gate)
        {
            if (!open) return;
            recording.Prepare();
            (FreeVoice() ?? voices[^1]).Start(owner, recording, loops: true, volume, speed: 1, now);
        }
    }

    /// <summary>A clip that began a moment ago is not played again, and the oldest effects give way to a new one.</summary>
    internal static void StartOnce(object owner, Recording recording)
    {
        lock (gate)
        {
            if (!open || now - recording.StartedAt < recording.Gap || FreeVoice() is not { } voice) return;
            recording.Prepare();
            recording.StartedAt = now;
            MakeRoom(recording, MostOfOneClip);
            MakeRoom(null, MostEffects);
            float semitones = recording.Vary * (2 * detune.NextSingle() - 1);
            voice.Start(owner, recording, loops: false, volume: 1, MathF.Pow(2, semitones / 12), now);
        }
    }

    internal static void Adjust(object owner, float volume, bool paused)
    {
        lock (gate)
        {
            foreach (var voice in voices)
            {
                if (voice.Owner == owner) (voice.Volume, voice.Paused) = (volume, paused);
            }
        }
    }

    internal static void Release(object owner)
    {
        lock (gate)
        {
            foreach (var voice in voices)
            {
                if (voice.Owner == owner) voice.Release();
            }
        }
    }

    static Voice? FreeVoice() => Array.Find(voices, static voice => voice.Recording == null);

    static void MakeRoom(Recording? among, int most)
    {
        Voice? oldest = null;
        int count = 0;
        foreach (var voice in voices)
        {
            if (voice.Owner == null || voice.Loops || (among != null && voice.Recording != among)) continue;
            count++;
            if (oldest == null || voice.StartedAt < oldest.StartedAt) oldest = voice;
        }
        if (count >= most) oldest!.Release();
    }

    /// <summary>Turns the whole mix down at once for a peak and slowly up again, which distorts less than cutting the peak off.</summary>
    static void Limit(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float level = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1]));
            peak = Math.Max(Knee, Math.Max(level, peak * LimiterRecovery));
            if (peak == Knee) continue;
            float gain = (Knee + Headroom * MathF.Tanh((peak - Knee) / Headroom)) / peak;
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
    }
}
