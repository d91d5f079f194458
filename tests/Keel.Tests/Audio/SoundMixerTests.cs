/*
 * Checks how mixer groups, snapshots and exposed parameters shape the level of a sound. The tests
 * load a mixer from YAML, step the host, and read either the last captured sample or a group's
 * decibels. Constant clips from SoundSourceTests make the expected gain plain arithmetic.
 */
using Keel.Assets;
using Keel.Audio;
using Keel.Content;
using Keel.Testing;

namespace Keel.Tests.Audio;

public sealed class SoundMixerTests : IDisposable
{
    private const string Mixer = """
        groups: { Master: 0, Master/BGM: -20, Master/SE: 0 }
        snapshots:
          Default: {}
          Ducked: { Master/BGM: -60 }
        parameters: { Everything: Master, Music: Master/BGM }
        """;

    private readonly TestHost _host = TestHost.Start(new()
    {
        CaptureSound = true,
        Content = { ["Main.mixer.yaml"] = Mixer, ["Broken.mixer.yaml"] = Mixer.Replace("BGM: -60", "Bgm: -60") },
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_sound_passes_its_group_and_those_above_with_their_parameters()
    {
        var mixer = AssetLibrary.Require<SoundMixer>("Main");
        var source = SoundSourceTests.NewSource(SoundSourceTests.Level(0.8f));
        source.Output = Assert.Single(mixer.FindGroups("/BGM"));
        source.Play();

        // BGM's -20 dB is a factor of 0.1 and -6.0206 dB on Master is 0.5, so 0.8 comes out as
        // 0.04.
        mixer.SetParameter("Everything", -6.0206f);
        _host.Step();
        Assert.Equal(0.04f, _host.Sound[^1], 1e-5f);

        // At -80 dB the output is exactly zero, yet the source goes on playing.
        mixer.SetParameter("Music", -80);
        _host.Step();
        Assert.Equal((0, true), (_host.Sound[^1], source.IsPlaying));
        Assert.False(mixer.SetParameter("Unknown", 0) || mixer.TryGetParameter("Unknown", out _));
    }

    [Fact]
    public void A_transition_takes_its_time_from_wherever_the_last_got_to_and_leaves_parameters_alone()
    {
        var mixer = AssetLibrary.Require<SoundMixer>("Main");
        var music = AssetLibrary.Require<SoundGroup>("Main#Master/BGM");
        mixer.SetParameter("Music", -3);

        // From -20 to -60 dB in two seconds passes -40 after one. The way back starts there, so
        // half of its one second reaches -30.
        AssetLibrary.Require<SoundSnapshot>("Main#Ducked").TransitionTo(2);
        _host.StepSeconds(1);
        Assert.Equal(-40, music.Decibels, 0.01f);

        mixer.FindSnapshot("Default")!.TransitionTo(1);
        _host.StepSeconds(0.5);
        Assert.Equal(-30, music.Decibels, 0.01f);
        _host.StepSeconds(1);
        Assert.Equal(-20, music.Decibels);
        Assert.Equal((true, -3), (mixer.TryGetParameter("Music", out var decibels), decibels));
    }

    /// <summary>
    /// Ducked stands on the fourth line of the mixer text, and Bgm differs from BGM only in case.
    /// </summary>
    [Fact]
    public void An_unknown_group_is_reported_with_its_line() =>
        Assert.Equal(4, Assert.Throws<ContentException>(() => AssetLibrary.Require<SoundMixer>("Broken")).Line);
}
