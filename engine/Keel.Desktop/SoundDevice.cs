using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Keel.Audio;
using SDL;
using static SDL.SDL3;

namespace Keel.Desktop;

/// <summary>Feeds the mix to the system's default output, from SDL's sound thread.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private readonly SDL_AudioStream* _stream;

    private SoundDevice(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>Null where there is no device: the game then runs in silence.</summary>
    public static SoundDevice? Open()
    {
        // Without a sound card ALSA fills standard error before it gives up, so only the sound servers are tried.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pulseaudio,pipewire");

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = SoundClip.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        if (stream is null)
            return null;

        SDL_ResumeAudioStreamDevice(stream);
        Voices.HasOutput = true;
        return new SoundDevice(stream);
    }

    public void SetPaused(bool paused) =>
        _ = paused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);

    public void Dispose()
    {
        Voices.HasOutput = false;
        SDL_DestroyAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int blockLength = 256;
        var block = stackalloc float[blockLength];
        for (; bytesWanted > 0; bytesWanted -= blockLength * sizeof(float))
        {
            Voices.Mix(new Span<float>(block, blockLength));
            SDL_PutAudioStreamData(stream, (nint)block, blockLength * sizeof(float));
        }
    }
}
