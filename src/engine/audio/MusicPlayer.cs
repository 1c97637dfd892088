namespace Hedgehold.Engine;

/// <summary>Plays one clip in a loop.</summary>
public sealed class MusicPlayer
{
    bool paused;

    /// <summary>Giving the player a clip, even the same one, stops it.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            Mixer.Adjust(this, field, paused);
        }
    } = 1;

    public bool Playing { get; private set; }

    /// <summary>Goes on from where it was paused, or else from the beginning.</summary>
    public void Play()
    {
        if (Clip == null || Playing) return;
        if (paused) Mixer.Adjust(this, Volume, paused: false);
        else Mixer.StartLoop(this, Clip.Recording, Volume);
        (Playing, paused) = (true, false);
    }

    public void Pause()
    {
        if (!Playing) return;
        (Playing, paused) = (false, true);
        Mixer.Adjust(this, Volume, paused);
    }

    public void Stop()
    {
        (Playing, paused) = (false, false);
        Mixer.Release(this);
    }
}
