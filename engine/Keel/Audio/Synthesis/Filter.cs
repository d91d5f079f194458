/*
 * Reads a filter's settings once and then runs it over notes in place. For each sample, Apply
 * works out the high, band and low outputs together and mixes them by the blend that the
 * constructor chose. The filter's memory is local to Apply, so each note starts from rest and one
 * instance serves many notes.
 */
using Keel.Content;

namespace Keel.Audio.Synthesis;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency sweeps over a note.</summary>
internal sealed class Filter
{
    private static readonly string[] s_kinds = ["lowPass", "bandPass", "highPass"];

    private readonly (float Low, float Band, float High) _blend;
    private readonly float _from;
    private readonly float _to;
    private readonly float _damping;

    public Filter(ContentNode node)
    {
        node.AllowOnly([.. s_kinds, "to", "resonance"]);
        if (s_kinds.Where(name => node.Find(name) is not null).ToList() is not [var kind])
            throw node.Error($"A filter needs exactly one of {string.Join(", ", s_kinds)}.");

        _from = node[kind].Between(10, 20_000);
        _to = node.Number("to", _from, 10, 20_000);
        _damping = 1 / node.Number("resonance", 0.707f, 0.1f, 100);
        _blend = kind switch
        {
            "lowPass" => (1, 0, 0),
            "bandPass" => (0, MathF.Sqrt(_damping), 0),
            _ => (0, 0, 1),
        };
    }

    public void Apply(Span<float> note)
    {
        // A constant ratio per sample makes the sweep even in pitch: from 200 to 800 Hz it passes
        // 400 Hz halfway.
        var sweep = Math.Pow(_to / _from, 1.0 / note.Length);
        var angle = Math.PI * _from / SoundClip.SampleRate;
        float bandState = 0, lowState = 0;
        foreach (ref var sample in note)
        {
            // The highest frequency, 20,000 Hz, gives an angle of about 1.31, below the pole of
            // the tangent at pi / 2.
            var gain = MathF.Tan((float)(angle *= sweep));
            var high = (sample - (_damping + gain) * bandState - lowState) / (1 + gain * (_damping + gain));
            var band = gain * high + bandState;
            var low = gain * band + lowState;
            bandState = band + gain * high;
            lowState = low + gain * band;
            sample = low * _blend.Low + band * _blend.Band + high * _blend.High;
        }
    }
}
