/*
 * Measures the time and the allocation of starting one sound, and the allocation of a frame in
 * which a sound is started and told to fade out. The content is given as YAML text, in which the
 * Audio asset binds the mixer, the bank and the settings by name. The host has to finish
 * InitializeAsync before Instance is read.
 */
using Keel.Testing;
using Pebble.Audio;

namespace Tidewell.Benchmarks;

/// <summary>What the audio system costs for each sound.</summary>
internal static class AudioBenchmarks
{
    /// <summary>
    /// Bank, Global and the like refer to the Content entries below by file name up to the first
    /// dot, so a rename has to be made in both places.
    /// </summary>
    private const string Resources = """
        PbObjectBinderAsset:
          items:
            AudioMixer: Mixer
            DefaultMixerSnapshot: Mixer#Default
            JingleMixerSnapshot: Mixer#Jingle
            DefaultAudioBank: Bank
            GlobalConfiguration: Global
            AudioClipDefinitions: Definitions
        """;

    private const string Mixer = """
        groups: { Master: 0, Master/BGM: 0, Master/JINGLE: 0, Master/SE: 0 }
        snapshots: { Default: {}, Jingle: { Master/BGM: -20 } }
        """;

    [Benchmark("audio")]
    public static void PlayingSounds()
    {
        using var host = TestHost.Start(new()
        {
            Content =
            {
                ["Audio.asset.yaml"] = Resources,
                ["Mixer.mixer.yaml"] = Mixer,
                ["Bank.asset.yaml"] = "PbObjectBinderAsset: { items: { Coin: Coin } }",
                ["Coin.sound.yaml"] = "layers: [{ notes: C6, length: 0.5 }]",
                ["Definitions.asset.yaml"] = "PbObjectBinderAsset: { items: { Default: Default } }",
                ["Default.asset.yaml"] = "PbAudioClipDefinitionAsset: {}",
                ["Global.asset.yaml"] = "PbAudioGlobalConfigurationAsset: { minimumPlaybackTime: 0 }",
            },
        });
        host.Run(PbAudioSystem.InitializeAsync("Audio"));
        var audio = PbAudioSystem.Instance!;

        Figure.Print("audio.play", Measure.Nanoseconds(() => Play()), "ns");
        Figure.Print("audio.play.allocated", Measure.AllocatedBytes(() => Play()), "bytes");
        Figure.Print("audio.play-and-fade.allocated", Measure.AllocatedBytes(PlayAndFade), "bytes/frame");

        // A refused sound would be measured as a very cheap one, so an invalid handle ends the
        // benchmark instead.
        PbAudioPlaybackHandle Play() => audio.Play(PbAudioPlayerKind.InGameOneShotSe, "Coin") is { IsValid: true } sound
            ? sound
            : throw new InvalidOperationException("The sound was refused, so there is nothing to measure.");

        void PlayAndFade()
        {
            // The host steps inside the operation, so the figure holds a whole frame's work
            // besides the play and the stop.
            Play().Stop(fadeOutSec: 0.1f);
            host.Step();
        }
    }
}
