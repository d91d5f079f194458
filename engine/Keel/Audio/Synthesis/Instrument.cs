/*
 * Holds the settings of one sound and renders notes with it. AddNote builds each note in a buffer
 * of its own, from noise or from the sum of the partials, then filters it, shapes it with the
 * envelope and adds it to the output. AddPartial steps a phase through the wave, with Bend giving
 * the pitch at each moment and Shape the value. The settings stay fixed after construction, so
 * only the caller's random numbers carry over from note to note.
 */
using Keel.Content;

namespace Keel.Audio.Synthesis;

/// <summary>How the notes of a layer sound: a wave with its partials, bent in pitch, filtered and shaped.</summary>
internal sealed class Instrument
{
    /// <summary>
    /// These keys sit directly in the layer's node, so SoundLayer adds them to the keys that it
    /// allows.
    /// </summary>
    public static readonly string[] Fields =
        ["wave", "partials", "glide", "glideTime", "vibrato", "filter", "attack", "decay", "sustain", "release"];

    private const float SampleTime = 1f / SoundClip.SampleRate;

    private readonly (float Ratio, float Level, float Decay)[] _partials;
    private readonly Envelope _envelope;
    private readonly Filter? _filter;
    private readonly float _glide;
    private readonly float _glideTime;
    private readonly float _vibratoRate;
    private readonly float _vibratoDepth;

    public Instrument(ContentNode node)
    {
        Wave = node.Get("wave", Wave.Sine);
        _partials = node.Find("partials")?.Items.Select(ReadPartial).ToArray() ?? [(1, 1, float.PositiveInfinity)];
        _envelope = new Envelope(node);
        _filter = node.Find("filter") is { } filter ? new Filter(filter) : null;
        _glide = node.Number("glide", 0, -60, 60);
        // Zero can only mean that the key is absent, since a given time must be at least 0.001.
        // Bend then glides over the whole held time.
        _glideTime = node.Number("glideTime", 0, 0.001f, SoundImporter.LongestSound);

        var vibrato = node.Find("vibrato");
        vibrato?.AllowOnly("rate", "depth");
        _vibratoRate = vibrato.Number("rate", 6, 0, 1000);
        // The depth is in semitones. It falls back to 0.2 only if there is a vibrato node, so a
        // recipe without one stays steady.
        _vibratoDepth = vibrato.Number("depth", vibrato is null ? 0 : 0.2f, 0, 24);
    }

    public Wave Wave { get; }

    public float Duration(float held) => _envelope.Duration(held);

    public void AddNote(Span<float> output, float held, float hertz, float volume, Random random)
    {
        // The output runs from the note's start to the end of the buffer, and a note that is
        // longer than that is cut to fit.
        var note = new float[Math.Min(output.Length, SoundImporter.ToSamples(Duration(held)))];
        if (Wave == Wave.Noise)
        {
            foreach (ref var sample in note.AsSpan())
                sample = random.NextSingle() * 2 - 1;
        }
        else
        {
            foreach (var (ratio, level, decay) in _partials)
                AddPartial(note, held, hertz * ratio, level, decay);
        }

        // The envelope comes last, so that not even a ringing filter can leave a step at either end.
        _filter?.Apply(note);
        for (var i = 0; i < note.Length; i++)
            output[i] += note[i] * volume * _envelope.At(i * SampleTime, held);
    }

    /// <summary>
    /// A bare level takes its ratio from its place in the list: 1, 0.5 gives the fundamental and,
    /// at half its level, the second harmonic.
    /// </summary>
    private static (float, float, float) ReadPartial(ContentNode node, int index) => node switch
    {
        { IsScalar: true } => (index + 1, node.Between(0, 100), float.PositiveInfinity),
        { Items: [var ratio, var level] } => (ratio.Between(0.1f, 100), level.Between(0, 100), float.PositiveInfinity),
        { Items: [var ratio, var level, var decay] } =>
            (ratio.Between(0.1f, 100), level.Between(0, 100), decay.Between(0.001f, SoundImporter.LongestSound)),
        _ => throw node.Error("A partial is a level, [ratio, level] or [ratio, level, decay]."),
    };

    private void AddPartial(Span<float> note, float held, float hertz, float level, float decay)
    {
        // One factor per sample replaces an exponential per sample. An infinite decay gives a
        // factor of 1, while a level of 1 with a decay of 1 second reaches the loop's cutoff after
        // 3 seconds.
        var fall = Envelope.Fall(SampleTime, decay);
        var phase = 0f;
        for (var i = 0; i < note.Length && level > 1e-6f; i++, level *= fall)
        {
            // Above half the sample rate a partial would fold back as a false, lower tone.
            var cycles = hertz * SampleTime * Bend(i * SampleTime, held);
            if (cycles < 0.5f)
                note[i] += level * Shape(phase, cycles);
            // The phase is summed up and not computed from the time, so a change of pitch causes
            // no jump. It also advances while the partial is too high to be heard.
            phase += cycles;
            phase -= MathF.Floor(phase);
        }
    }

    private float Bend(float time, float held)
    {
        if (_glide == 0 && _vibratoDepth == 0)
            return 1;

        // The note starts at its own pitch and stays at the glide's end once there. A glide of 12
        // over 0.5 seconds is 6 semitones up after 0.25, a factor of about 1.41.
        var glide = _glide * Math.Min(1, time / (_glideTime > 0 ? _glideTime : held));
        return float.Exp2((glide + _vibratoDepth * MathF.Sin(MathF.Tau * _vibratoRate * time)) / 12);
    }

    /// <summary>
    /// The triangle is shifted to start at 0 and rise, as the sine does. The square is the
    /// difference of two saws half a cycle apart, so both of its edges get their rounding.
    /// </summary>
    private float Shape(float phase, float cycles) => Wave switch
    {
        Wave.Triangle => 4 * Math.Abs((phase + 0.75f) % 1 - 0.5f) - 1,
        Wave.Square => Saw((phase + 0.5f) % 1, cycles) - Saw(phase, cycles),
        Wave.Saw => Saw(phase, cycles),
        _ => MathF.Sin(MathF.Tau * phase),
    };

    /// <summary>A ramp whose drop is rounded over the two nearest samples, which keeps it from aliasing.</summary>
    private static float Saw(float phase, float cycles)
    {
        // Both corrections reach one sample from the drop and bring the ramp to 0 there. With 0.1
        // cycles a sample, phase 0.05 gives -0.9 + 0.25 = -0.65.
        var afterDrop = Math.Max(0, 1 - phase / cycles);
        var beforeDrop = Math.Max(0, 1 - (1 - phase) / cycles);
        return 2 * phase - 1 + afterDrop * afterDrop - beforeDrop * beforeDrop;
    }
}
