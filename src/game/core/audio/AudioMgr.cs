namespace Hedgehold.Game;

/// <summary>The game's one source of sound: music that fades from track to track, and an effect for each event.</summary>
public sealed partial class AudioMgr : Component
{
    /// <summary>Volume per second of game time.</summary>
    const float GrayIOSpeed = 10;

    public static AudioMgr inst = null!;
    public static bool SoundEnable = true;
    static bool mMusicEnable = true;

    /// <summary>The lobby's track, the versus battle's and the co-op battle's.</summary>
    public required SoundClip[] CommonBGM;
    public required SoundClip[] sounds;

    /// <summary>1 while an advertisement has switched the music off and must switch it on again.</summary>
    public int n;

    public readonly Dictionary<string, SoundClip> soundClips = [];
    public readonly MusicPlayer mplayer = new();
    public readonly EffectPlayer splayer = new();

    /// <summary>1 while the music fades in, -1 while it fades out.</summary>
    int mvcd;
    SoundClip? wmusic;
    string? cmusic;

    public AudioMgr() => inst = this;

    /// <summary>Off pauses the track and its fade; on resumes them.</summary>
    public static bool MusicEnable
    {
        get => mMusicEnable;
        set
        {
            mMusicEnable = value;
            if (!inst) return;
            if (value) inst.mplayer.Play();
            else inst.mplayer.Pause();
        }
    }

    public void PlayCommonBGMusic() => PlayFixedTrack(0);

    public void PlayPvpBGMusic() => PlayFixedTrack(1);

    public void PlayPveBGMusic() => PlayFixedTrack(2);

    public void StopBgMusic() => mplayer.Stop();

    /// <summary>Fades the current track out, even if it is this one, and this one in.</summary>
    public void Playmusic(SoundClip? clip)
    {
        if (!mMusicEnable || clip == null) return;
        if (mplayer.Clip == null) FadeIn(clip);
        else (mvcd, wmusic) = (-1, clip);
    }

    /// <summary>Changes to a track by name from the next frame on, unless another has been asked for by then.</summary>
    public void Playmusic(string? name)
    {
        if (!mMusicEnable || string.IsNullOrEmpty(name) || name == cmusic) return;
        cmusic = name;
        After(0, () =>
        {
            if (cmusic == name && SoundClip.Exists(name)) Playmusic(SoundClip.Load(name));
        });
    }

    protected override void OnLoad()
    {
        foreach (var clip in sounds) soundClips.Add(clip.Name, clip);
    }

    protected override void OnCreate() => Node.KeepAcrossScenes();

    protected override void OnStart() => PlayCommonBGMusic();

    protected override void OnUpdate()
    {
        if (!mMusicEnable || mvcd == 0) return;
        float volume = mplayer.Volume + Clock.Delta * GrayIOSpeed * mvcd;
        mplayer.Volume = volume;
        if (volume > 1) mvcd = 0;
        else if (volume < 0 && wmusic != null) FadeIn(wmusic);
    }

    protected override void OnDestroy()
    {
        mplayer.Stop();
        splayer.Stop();
    }

    void PlayFixedTrack(int index)
    {
        cmusic = null;
        Playmusic(CommonBGM[index]);
    }

    void FadeIn(SoundClip clip)
    {
        mvcd = 1;
        mplayer.Clip = clip;
        mplayer.Volume = 0;
        mplayer.Play();
    }
}
