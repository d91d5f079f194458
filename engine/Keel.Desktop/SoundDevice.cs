using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Keel.Audio;
using SDL;
using static SDL.SDL3;

namespace Keel.Desktop;

/// <summary>Feeds the mix to the system's default output, from SDL's sound thread.</summary>
internal sealed unsafe class SoundDevice : ISoundOutput, IDisposable
{
    private GCHandle _self;
    private SDL_AudioStream* _stream;
    private volatile SoundMix? _mix;

    private SoundDevice() => _self = GCHandle.Alloc(this);

    /// <summary>Null where there is no device: the game then runs in silence.</summary>
    public static SoundDevice? Open()
    {
        // Without a sound card ALSA fills standard error before it gives up, so only the sound servers are tried.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pulseaudio,pipewire");

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = SoundClip.SampleRate };
        var device = new SoundDevice();
        device._stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(device._self));
        if (device._stream is null)
        {
            device.Dispose();
            return null;
        }

        SDL_ResumeAudioStreamDevice(device._stream);
        return device;
    }

    public void Connect(SoundMix mix) => _mix = mix;

    public void SetPaused(bool paused) =>
        _ = paused ? SDL_PauseAudioStreamDevice(_stream) : SDL_ResumeAudioStreamDevice(_stream);

    public void Dispose()
    {
        // Destroying the stream waits for a feed that is under way, so the handle is free to go after it.
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
        _stream = null;
        if (_self.IsAllocated)
            _self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int blockLength = 256;
        var mix = ((SoundDevice)GCHandle.FromIntPtr(userData).Target!)._mix;
        var block = stackalloc float[blockLength];
        for (; bytesWanted > 0; bytesWanted -= blockLength * sizeof(float))
        {
            var samples = new Span<float>(block, blockLength);
            if (mix is null)
                samples.Clear();
            else
                mix(samples);
            SDL_PutAudioStreamData(stream, (nint)block, blockLength * sizeof(float));
        }
    }
}
