/*
 * Plays the mixer's output through SDL, which calls Feed from its audio thread whenever the stream
 * wants more. TryOpen sets up the subsystem, stream and mixer in that order, and Dispose takes
 * them down from the stream on. The mixer must be open for as long as Feed can be called.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Hedgehold.Desktop;

/// <summary>The default loudspeaker, which draws on the <see cref="Mixer"/> from a thread of its own.</summary>
sealed unsafe class SoundDevice : IDisposable
{
    const int Channels = 2, BlockFrames = 512;

    SDL_AudioStream* stream;

    SoundDevice(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>Null on a machine without sound, where the game plays silently. Open it before any music starts.</summary>
    public static SoundDevice? TryOpen()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return Silence();

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = Mixer.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        if (stream == null)
        {
            // Logged before the subsystem closes, while SDL's error text is still that of the
            // failed open.
            var none = Silence();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return none;
        }
        Mixer.Open();
        // The stream opens paused, so Feed finds the mixer ready.
        SDL_ResumeAudioStreamDevice(stream);
        return new SoundDevice(stream);
    }

    public void Dispose()
    {
        if (stream == null) return;
        // Goes first, so that no callback reaches a closed mixer.
        SDL_DestroyAudioStream(stream);
        stream = null;
        Mixer.Close();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    static SoundDevice? Silence()
    {
        Log.Info($"No sound device: {SDL_GetError()}");
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint user, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int frameBytes = Channels * sizeof(float);
        float* block = stackalloc float[Channels * BlockFrames];
        // Rounds up to whole frames of 8 bytes: 4100 bytes need 513 frames, mixed as blocks of 512
        // and 1.
        for (int wanted = (bytesWanted + frameBytes - 1) / frameBytes; wanted > 0; wanted -= BlockFrames)
        {
            int frames = Math.Min(wanted, BlockFrames);
            Mixer.Mix(new Span<float>(block, Channels * frames));
            SDL_PutAudioStreamData(stream, (nint)block, frames * frameBytes);
        }
    }
}
