namespace Hedgehold.Engine;

/// <summary>Plays short clips over each other.</summary>
public sealed class EffectPlayer
{
    /// <summary>The clip last asked for since the last stop, whether or not there is a device to hear it.</summary>
    public SoundClip? Last { get; private set; }

    public void Play(SoundClip clip)
    {
        Last = clip;
        Mixer.StartOnce(this, clip.Recording);
    }

    /// <summary>Cuts every clip that this player started.</summary>
    public void Stop()
    {
        Last = null;
        Mixer.Release(this);
    }
}
