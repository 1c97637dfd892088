namespace Hedgehold.Engine;

/// <summary>One recording as it plays. Its loudness glides to each new value, so that nothing clicks.</summary>
sealed class Voice
{
    const float GlidePerFrame = 1 / (0.012f * Mixer.SampleRate);

    double position;
    float gain, speed;

    /// <summary>Null while the voice is free.</summary>
    public Recording? Recording { get; private set; }

    /// <summary>Null once the voice is free or dying away.</summary>
    public object? Owner { get; private set; }

    public bool Loops { get; private set; }

    public double StartedAt { get; private set; }

    public float Volume { get; set; }

    public bool Paused { get; set; }

    public void Start(object owner, Recording recording, bool loops, float volume, float speed, double now)
    {
        (Owner, Recording, Loops, Volume, Paused, StartedAt) = (owner, recording, loops, volume, false, now);
        (position, gain, this.speed) = (0, loops ? 0 : volume, speed);
    }

    public void Release()
    {
        Owner = null;
        if (position == 0) Free();
    }

    public void Free() => (Owner, Recording) = (null, null);

    /// <summary>A recording that is not synthesised yet waits at its beginning.</summary>
    public void AddTo(Span<float> stereo)
    {
        if (Recording?.Samples is not { } samples) return;
        int frames = samples.Length / 2;
        bool silenced = Paused || Owner == null;
        float target = silenced ? 0 : Volume;
        for (int i = 0; i + 1 < stereo.Length && position < frames && !(silenced && gain == 0); i += 2)
        {
            gain += Math.Clamp(target - gain, -GlidePerFrame, GlidePerFrame);
            int frame = (int)position, next = frame + 1 < frames ? frame + 1 : 0;
            float between = (float)(position - frame), scale = gain / short.MaxValue;
            stereo[i] += float.Lerp(samples[2 * frame], samples[2 * next], between) * scale;
            stereo[i + 1] += float.Lerp(samples[2 * frame + 1], samples[2 * next + 1], between) * scale;
            position += speed;
            if (Loops && position >= frames) position -= frames;
        }
        if (position >= frames || (Owner == null && gain == 0)) Free();
    }
}
