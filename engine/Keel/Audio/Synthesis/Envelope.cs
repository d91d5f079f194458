using Keel.Content;

namespace Keel.Audio.Synthesis;

/// <summary>The loudness of a note over time. Attack and release cannot be zero, so no note pops.</summary>
internal sealed class Envelope(ContentNode node)
{
    private readonly float _attack = node.Number("attack", 0.005f, 0.0005f, 30);
    private readonly float _decay = node.Number("decay", float.PositiveInfinity, 0.001f, SoundImporter.LongestSound);
    private readonly float _sustain = node.Number("sustain", 0, 0, 1);
    private readonly float _release = node.Number("release", 0.03f, 0.002f, 30);

    /// <summary>What is left after some time of a level that takes <paramref name="decay"/> to fall 40 dB.</summary>
    public static float Fall(float time, float decay) => MathF.Exp(MathF.Log(0.01f) * time / decay);

    public float Duration(float held) => held + _release;

    public float At(float time, float held) =>
        Maths.SmoothStep(time / _attack)
        * float.Lerp(_sustain, 1, Fall(Math.Max(0, time - _attack), _decay))
        * Maths.SmoothStep((Duration(held) - time) / _release);
}
