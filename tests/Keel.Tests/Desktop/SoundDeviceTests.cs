/*
 * Plays a source of level 0.25 through Voices.Mix into an opened SoundDevice, and looks for that
 * level in the file that SDL's disk driver writes.
 */
using System.Runtime.InteropServices;
using Keel.Audio;
using Keel.Desktop;
using Keel.Testing;
using Keel.Tests.Audio;

namespace Keel.Tests.Desktop;

public sealed class SoundDeviceTests
{
    [LinuxFact]
    public void The_mix_reaches_the_device()
    {
        // This driver is a device that writes what it would play to a file.
        using var folder = new TemporaryFolder();
        ProcessEnvironment.Set("SDL_AUDIO_DRIVER", "disk");
        ProcessEnvironment.Set("SDL_AUDIO_DISK_OUTPUT_FILE", folder["output"]);
        // 32-bit floats, so that the file's bytes cast straight back to samples, and 0.25, which a
        // float holds exactly, is found without a tolerance.
        ProcessEnvironment.Set("SDL_AUDIO_FORMAT", "F32");
        using var host = TestHost.Start(new() { Window = new(100, 200) });
        using var device = SoundDevice.Open();
        device?.Connect(Voices.Mix);
        Voices.HasOutput = true;

        SoundSourceTests.NewSource(SoundSourceTests.Level(0.25f)).Play();

        Assert.NotNull(device);
        Assert.True(SpinWait.SpinUntil(() => Played().Contains(0.25f), TimeSpan.FromSeconds(20)));

        ReadOnlySpan<float> Played() => MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(folder["output"]));
    }
}
