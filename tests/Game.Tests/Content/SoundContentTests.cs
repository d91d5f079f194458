/*
 * Starts a test host on the game's own assembly, so that its content can be loaded, and measures
 * the sounds sample by sample. The table has to name 14 clips, and each clip found under Sounds
 * has to stay within fixed bounds of peak, loudness and edge level.
 */
using App;
using Keel.Assets;
using Keel.Audio;
using Keel.Testing;
using Runtime.Common;
using Scenes.InGame;

namespace Game.Tests.Content;

public sealed class SoundContentTests
{
    [Fact]
    public void Every_sound_is_audible_unclipped_and_starts_and_ends_in_silence()
    {
        using var host = TestHost.Start(new() { RootAssembly = typeof(AppDef).Assembly });
        var table = AssetLibrary.Require<SoundContainer>("Tables/Sounds");
        var entries = typeof(SoundContainer).GetFields().Select(field => field.GetValue(table)).OfType<SoundProperty>();
        Assert.Equal(14, entries.Count(entry => entry.Clip is not null));

        Assert.All(AssetLibrary.FindPaths<SoundClip>("Sounds"), path =>
        {
            var samples = AssetLibrary.Require<SoundClip>(path).Samples.ToArray();
            // Each chunk is a fiftieth of SampleRate, so the loudest short stretch counts and
            // silence around it can't dilute the mean.
            var loudestStretch = samples.Chunk(SoundClip.SampleRate / 50).Max(RootMeanSquare);

            Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.7f);
            Assert.InRange(loudestStretch, 0.03f, 0.5f);
            // Both ends share one allowance: 0.003 at the start and 0.003 at the end add up to
            // 0.006 and fail.
            Assert.InRange(MathF.Abs(samples[0]) + MathF.Abs(samples[^1]), 0, 0.005f);
        });
    }

    private static float RootMeanSquare(float[] samples) => MathF.Sqrt(samples.Average(sample => sample * sample));
}
