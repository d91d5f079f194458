/*
 * Plays sounds through PbAudioSystem in a simulated host and checks the peak of the captured
 * samples, together with the names and validity of the playbacks. The constructor runs the
 * initialisation to its end against in-memory content and keeps the instance, so a test starts
 * with a loaded system and nothing playing. A test then makes its requests, lets the host advance
 * in frames of 0.01 s, and compares the level with one worked out from tone peak, clip volume,
 * master volume and mixer decibels. Priorities and minimum times come from the definition assets
 * in the same content.
 */
using System.Diagnostics.CodeAnalysis;
using Keel.Assets;
using Keel.Testing;
using Keel.Timing;
using Pebble.AssetManagement;
using Pebble.Audio;
using static Pebble.Audio.PbAudioPlayerKind;

namespace Pebble.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    /// <summary>
    /// Length of the tail of the capture that AssertLevelAfter measures. It belongs to the
    /// FrameTime of 0.01 below, so the two have to change together.
    /// </summary>
    private const int SamplesPerFrame = 480;

    // A steady tone with a peak of 0.5.
    private const string Tone = "{ peak: 0.5, layers: [{ notes: 400, length: 4 }] }";

    /// <summary>
    /// Major plays A at 0.2 and so peaks at 0.5 × 0.2 = 0.1. It sets no minimum time and falls
    /// under the global 0.3 s, which Urgent overrides with 0. C states no peak, so levels are
    /// measured on A and B alone.
    /// </summary>
    private readonly TestHost _host = TestHost.Start(new()
    {
        CaptureSound = true,
        FrameTime = 0.01,
        Content =
        {
            ["Audio.asset.yaml"] = Binder(
                "AudioMixer: Mixer, DefaultMixerSnapshot: Mixer#Default, JingleMixerSnapshot: Mixer#Jingle, " +
                "DefaultAudioBank: Bank, GlobalConfiguration: Global, AudioClipDefinitions: Definitions"),
            ["Mixer.mixer.yaml"] = """
                groups: { Master: 0, Master/BGM: 0, Master/JINGLE: 0, Master/SE: 0 }
                snapshots: { Default: {}, Jingle: { Master/BGM: -20 }, Mute: { Master: -80 } }
                parameters: { Master: Master, MasterBGM: Master/BGM, MasterSE: Master/SE }
                """,
            ["Bank.asset.yaml"] = Binder("A: A, B: B, C: C"),
            ["A.sound.yaml"] = Tone,
            ["B.sound.yaml"] = Tone,
            ["C.sound.yaml"] = "layers: [{ notes: 400, length: 0.3 }]",
            ["Global.asset.yaml"] = "PbAudioGlobalConfigurationAsset: { minimumPlaybackTime: 0.3 }",
            ["Definitions.asset.yaml"] = Binder("Default: Default, Major: Major, Urgent: Urgent"),
            ["Default.asset.yaml"] = "PbAudioClipDefinitionAsset: {}",
            ["Major.asset.yaml"] = "PbAudioClipDefinitionAsset: { clipName: A, priority: 64, volume: 0.2 }",
            ["Urgent.asset.yaml"] = "PbAudioClipDefinitionAsset: { clipName: B, priority: 32, minimumPlaybackTime: 0 }",
        },
    });

    private readonly PbAudioSystem _audio;

    public AudioSystemTests()
    {
        _host.Run(PbAudioSystem.InitializeAsync("Audio"));
        _audio = PbAudioSystem.Instance!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fade_falls_in_a_straight_line_of_unscaled_time_and_takes_as_long_the_next_time()
    {
        // With scaled time standing still, a fade that ran on it would not move at all.
        Clock.TimeScale = 0;
        for (var round = 0; round < 2; round++)
        {
            // The level starts at 0.5 × 0.5 = 0.25. Half of the fade leaves 0.125, and 0.8 s of it
            // leaves 0.25 × 0.2 = 0.05. The second round would show a volume or a fade time left
            // over from the first.
            _audio.PlayBgm("A", volume: 0.5f);
            AssertLevelAfter(0.1, 0.25);

            _audio.StopBgm(fadeOutSec: 1);
            AssertLevelAfter(0.5, 0.125);
            AssertLevelAfter(0.3, 0.05);
            Assert.True(_audio.IsPlayingBgm);
            AssertLevelAfter(0.23, 0);
            Assert.False(_audio.IsPlayingBgm);
        }
    }

    [Fact]
    public void Music_that_takes_over_during_a_fade_is_not_faded()
    {
        _audio.PlayBgm("A");
        _audio.StopBgm(fadeOutSec: 1);
        _host.StepSeconds(0.5);

        // B starts half-way through A's fade. A second later that fade would have run out, so the
        // full 0.5 shows that B did not inherit it.
        _audio.PlayBgm("B");

        AssertLevelAfter(1, 0.5);
    }

    [Fact]
    public void Ducking_lowers_the_music_until_the_last_request_is_finished()
    {
        _audio.PlayBgm("A");
        // A finish without a start must not be counted, or the start that follows would fail to
        // duck.
        _audio.FinishDucking(0);

        // The transition is even in decibels: half-way to -20 dB gives 0.5 × 10^(-10/20) = 0.158,
        // where an even change of amplitude would give 0.275.
        _audio.StartDucking(PbAudioMixerSnapshotKind.Jingle, timeToReach: 1);
        AssertLevelAfter(0.5, 0.158); // -10 dB
        AssertLevelAfter(0.6, 0.05); // -20 dB

        // Two requests are now open, so the first finish leaves the music at 0.05 and only the
        // second brings it back.
        _audio.StartDucking(PbAudioMixerSnapshotKind.Jingle, 0);
        _audio.FinishDucking(0);
        AssertLevelAfter(0.1, 0.05);
        _audio.FinishDucking(0.2f);
        AssertLevelAfter(0.25, 0.5);

        _audio.SnapshotTransitionTo("Unknown", 0);
        AssertLevelAfter(0.1, 0.5);
        _audio.SnapshotTransitionTo("Mute", 0);
        AssertLevelAfter(0.1, 0);
    }

    /// <summary>
    /// The tone's 0.5 is multiplied by the volume of its own group, so Bgm at 0.2 leaves an effect
    /// at 0.5. Out of range, -1 reads back as 0 and 2 as 1, and 0.0001 already counts as silence.
    /// </summary>
    [Theory]
    [InlineData(PbAudioMasterVolumeKind.Global, 0.5f, 0.5f, Jingle, 0.25)]
    [InlineData(PbAudioMasterVolumeKind.Bgm, 0.2f, 0.2f, Bgm, 0.1)]
    [InlineData(PbAudioMasterVolumeKind.Bgm, 0.2f, 0.2f, InGameOneShotSe, 0.5)]
    [InlineData(PbAudioMasterVolumeKind.Se, 0.0001f, 0, OutGameOneShotSe, 0)]
    [InlineData(PbAudioMasterVolumeKind.Se, -1, 0, InGameLoopSe, 0)]
    [InlineData(PbAudioMasterVolumeKind.Se, 2, 1, InGameOneShotSe, 0.5)]
    public void A_master_volume_scales_the_sounds_of_its_group(
        PbAudioMasterVolumeKind kind, float volume, float readBack, PbAudioPlayerKind player, double level)
    {
        _audio.SetMasterVolume(kind, volume);
        _audio.PlayOneShot(player, "A");

        AssertLevelAfter(0.1, level);
        Assert.Equal(readBack, _audio.GetMasterVolume(kind), 1e-5);
    }

    [Fact]
    public void A_sound_gives_way_only_after_its_minimum_time_and_not_to_a_lesser_one()
    {
        var major = _audio.PlayJingle("Major");
        AssertLevelAfter(0.25, 0.1);
        // Only 0.25 s of Major's 0.3 s have passed, so even the stronger sound is refused.
        Assert.False(_audio.PlayJingle("Urgent").IsValid);

        _host.StepSeconds(0.1);
        // At 0.35 s the minimum time is over and priority decides: C, without a definition of its
        // own, loses to Major's 64, while Urgent wins with the smaller number 32.
        Assert.False(_audio.PlayJingle("C").IsValid);
        Assert.Equal("A", major.Name);
        Assert.Equal("B", _audio.PlayJingle("Urgent").Name);

        // The handle's sound has been replaced, so stopping it must leave the new one playing at
        // 0.5.
        major.Stop();
        Assert.Equal((false, 0, false), (major.IsValid, major.Id, major.IsPlaying));
        AssertLevelAfter(0.1, 0.5);
    }

    [Fact]
    public void Effects_take_turns_on_their_instances_and_are_not_doubled()
    {
        var first = _audio.PlayInGameLoopSe("A");
        Assert.False(_audio.PlayInGameLoopSe("A").IsValid);
        var second = _audio.PlayInGameLoopSe("B");
        // Both instances are taken and still within their minimum time, so a third clip finds no
        // place.
        Assert.False(_audio.PlayInGameLoopSe("C").IsValid);

        // The request that found no instance has moved the rotation on.
        _host.StepSeconds(0.4);
        // The refused C used up the first instance's turn, so this one replaces B on the second.
        var third = _audio.PlayInGameLoopSe("C");
        Assert.Equal((true, false), (first.IsValid, second.IsValid));

        _audio.PlayBgm("B");
        _host.StepSeconds(1);
        // C is only 0.3 s long and still plays after 1 s, because this player loops.
        Assert.True(third.IsPlaying);
        Assert.Equal(["B", "A", "C"], ActiveNames());
        _audio.StopAllSe();
        Assert.Equal(["B"], ActiveNames());
    }

    [Fact]
    public void Names_are_translated_and_unknown_ones_play_nothing()
    {
        _audio.AudioClipNameParser = new PrefixParser();
        // "Unknown" has no colon and fails in the parser. "bgm:" gets through it with an empty
        // clip name, which the system itself must refuse.
        Assert.All((string?[])[null, "", "Unknown", "bgm:"], name => Assert.False(_audio.Play(Bgm, name).IsValid));

        _audio.PlayBgm("bgm:A");
        _audio.PlayBgm("bgm:B");

        // No time has passed, so A still holds the player, while the current names already tell of
        // the latest request.
        Assert.Equal(["A"], ActiveNames());
        Assert.Equal(("bgm:B", "B"), (_audio.CurrentBgmName, _audio.CurrentBgmClipName));
    }

    [Fact]
    public void A_wait_for_a_sound_lasts_as_long_as_it_does()
    {
        var sound = _audio.PlayJingle("C");

        _host.Run(sound.WaitWhilePlayingAsync());

        // The clip lasts 0.3 s; the margin above leaves room for a few frames of 0.01 s.
        Assert.InRange(Clock.UnscaledTime - sound.StartTime, 0.3, 0.37);
    }

    [Fact]
    public void Destroying_the_system_silences_it_and_unloads_its_resources()
    {
        _audio.PlayBgm("A");

        _audio.Destroy();

        AssertLevelAfter(0.1, 0);
        Assert.Null(PbAudioSystem.Instance);
        Assert.Equal(0, AssetAddresses.CountOf(AssetLibrary.Require<PbObjectBinderAsset>("Audio")));
    }

    /// <summary>
    /// Nowhere has no asset, so the message names the path. Bank is a binder without a mixer entry,
    /// so the message names that entry.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "Nowhere")]
    [InlineData("Bank", "AudioMixer")]
    public void Missing_resources_are_named(string path, string missing) => Assert.Contains(
        missing,
        Assert.Throws<InvalidOperationException>(() => _host.Run(PbAudioSystem.InitializeAsync(path))).Message);

    /// <summary>
    /// The doubled braces are literal: "A: A" becomes PbObjectBinderAsset: { items: { A: A } }.
    /// </summary>
    private static string Binder(string items) => $"PbObjectBinderAsset: {{ items: {{ {items} }} }}";

    /// <summary>
    /// Measures only the last frame, so the level is that at the end of the step. The tolerance is
    /// 6% of the expected level, which makes an expected 0 demand exact silence.
    /// </summary>
    private void AssertLevelAfter(double seconds, double expected)
    {
        _host.StepSeconds(seconds);
        Assert.Equal(expected, _host.Sound[^SamplesPerFrame..].Max(Math.Abs), tolerance: expected * 0.06);
    }

    private IEnumerable<string> ActiveNames()
    {
        List<PbAudioPlaybackHandle> handles = [];
        _audio.GetActivePlaybacks(handles);
        return handles.Select(handle => handle.Name);
    }

    private sealed class PrefixParser : IPbAudioClipNameParser
    {
        /// <summary>
        /// Takes what follows the first colon, "bgm:A" giving "A"; a null name or one without a
        /// colon gives null and therefore false.
        /// </summary>
        public bool TryParse(string? name, [NotNullWhen(true)] out string? clipName) =>
            (clipName = name?.Split(':').ElementAtOrDefault(1)) is not null;
    }
}
