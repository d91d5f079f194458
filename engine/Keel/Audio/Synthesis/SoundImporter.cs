using Keel.Assets;

namespace Keel.Audio.Synthesis;

/// <summary>Turns a recipe into a clip: its layers summed, echoed, and scaled to a peak that cannot clip.</summary>
internal sealed class SoundImporter() : AssetImporter<SoundClip>(".sound.yaml")
{
    public const float LongestSound = 120;

    // An echo is followed until it has fallen by 60 dB.
    private const float EchoFloor = 0.001f;

    protected override SoundClip Import(ImportContext context)
    {
        var root = context.Root;
        root.AllowOnly("peak", "layers", "echo", "loop");

        var layers = root["layers"].Items.Select((node, index) => new SoundLayer(node, seed: index)).ToList();
        var end = layers.Select(layer => layer.End).DefaultIfEmpty().Max();
        if (end > LongestSound)
            throw root["layers"].Error($"The sound lasts longer than {LongestSound} seconds.");
        if (!layers.Exists(layer => layer.IsAudible))
            throw root["layers"].Error("The layers make no sound.");

        // Everything is read here, so that a mistake is found at loading and the synthesis cannot fail.
        var echo = root.Find("echo");
        echo?.AllowOnly("delay", "feedback");
        var delay = ToSamples(echo.Number("delay", 0.1f, 0.005f, 1));
        var feedback = echo.Number("feedback", 0.25f, 0.01f, 0.8f);
        var loopLength = root.Find("loop") is null ? 0 : ToSamples(root.Number("loop", 0, 0.01f, LongestSound));
        var peak = root.Number("peak", 0.5f, 0.01f, 0.95f);

        return new SoundClip(() =>
        {
            var samples = new float[ToSamples(end) + 2];
            foreach (var layer in layers)
                layer.AddTo(samples);

            if (echo is not null)
                samples = AddEcho(samples, delay, feedback);
            if (loopLength > 0)
                samples = WrapAround(samples, loopLength);
            Normalize(samples, peak);
            return samples;
        });
    }

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SoundClip.SampleRate);

    private static float[] AddEcho(float[] dry, int delay, float feedback)
    {
        var wet = new float[dry.Length + delay * (int)MathF.Ceiling(MathF.Log(EchoFloor, feedback))];
        dry.CopyTo(wet);
        for (var i = delay; i < wet.Length; i++)
            wet[i] += wet[i - delay] * feedback;
        return wet;
    }

    /// <summary>Lays whatever rings on past the loop's end over its beginning, so that there is no seam.</summary>
    private static float[] WrapAround(float[] samples, int length)
    {
        var loop = new float[length];
        for (var i = 0; i < samples.Length; i++)
            loop[i % length] += samples[i];
        return loop;
    }

    private static void Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
            loudest = Math.Max(loudest, Math.Abs(sample));

        var scale = peak / Math.Max(loudest, 1e-6f);
        foreach (ref var sample in samples.AsSpan())
            sample *= scale;
    }
}
