/*
 * Turns one layer of a recipe into a list of strikes, with times in seconds, and renders them
 * through its instrument. The constructor does all the reading and scheduling, so End and
 * IsAudible can be asked before any sound is made. AddTo then adds every strike to the buffer.
 * Jitter and noise draw on the same seeded random numbers, in that order, so a second AddTo would
 * produce different noise.
 */
using Keel.Content;

namespace Keel.Audio.Synthesis;

/// <summary>One instrument of a recipe and the notes that it plays. The same recipe always sounds the same.</summary>
internal sealed class SoundLayer
{
    private readonly List<(float Start, float Held, float Hertz, float Volume)> _strikes = [];
    private readonly Instrument _instrument;
    private readonly Random _random;

    public SoundLayer(ContentNode node, int seed)
    {
        node.AllowOnly(
            ["notes", "start", "step", "length", "repeat", "volume", "fade", "jitter", .. Instrument.Fields]);
        _instrument = new Instrument(node);
        _random = new Random(seed);

        // Noise needs no tune: without one it gets a single note of one step, whose frequency goes
        // unused.
        var (notes, steps) = _instrument.Wave == Wave.Noise && node.Find("notes") is null
            ? ([new Note(0, 1, 0)], 1)
            : Note.ReadTune(node["notes"]);
        Schedule(node, notes, steps);
    }

    /// <summary>The second at which its last note has died away.</summary>
    public float End =>
        _strikes.Select(strike => strike.Start + _instrument.Duration(strike.Held)).DefaultIfEmpty().Max();

    public bool IsAudible => _strikes.Exists(strike => strike.Volume > 0);

    public void AddTo(Span<float> samples)
    {
        foreach (var (start, held, hertz, volume) in _strikes)
            _instrument.AddNote(samples[SoundImporter.ToSamples(start)..], held, hertz, volume, _random);
    }

    private void Schedule(ContentNode node, List<Note> notes, float stepsInTune)
    {
        var start = node.Number("start", 0, 0, SoundImporter.LongestSound);
        var step = node.Number("step", 0.1f, 0.001f, 10);
        var length = node.Number("length", step, 0.001f, SoundImporter.LongestSound);
        var repeat = (int)node.Number("repeat", 1, 1, 1000);
        var volume = node.Number("volume", 1, 0, 100);
        var fade = node.Number("fade", 1, 0, 100);

        var jitter = node.Find("jitter");
        jitter?.AllowOnly("time", "pitch", "volume");
        var timeJitter = jitter.Number("time", 0, 0, 1);
        var pitchJitter = jitter.Number("pitch", 0, 0, 24);
        var volumeJitter = jitter.Number("volume", 0, 0, 1);

        // The step at which the last note of the last round begins, where the fade is complete. A
        // tune of 4 steps with its last note at step 3, played twice, gives 7.
        var lastStep = notes.LastOrDefault().Step + (repeat - 1) * stepsInTune;
        for (var round = 0; round < repeat; round++)
        {
            foreach (var note in notes)
            {
                var at = note.Step + round * stepsInTune;
                // Longer notes keep the gap that the length leaves: with a step of 0.1 and a
                // length of 0.08, three steps are held for 0.28 seconds. Half a step scales the
                // length itself, to 0.04.
                _strikes.Add((
                    Math.Max(0, start + at * step + Stray(timeJitter)),
                    note.Steps < 1 ? length * note.Steps : length + (note.Steps - 1) * step,
                    note.Hertz * MathF.Pow(2, Stray(pitchJitter) / 12),
                    volume * MathF.Pow(fade, lastStep > 0 ? at / lastStep : 0) * (1 + Stray(volumeJitter))));
            }
        }
    }

    /// <summary>
    /// Draws a number even if the limit is 0, so adding one kind of jitter leaves the draws for the
    /// others as they were.
    /// </summary>
    private float Stray(float limit) => (_random.NextSingle() * 2 - 1) * limit;
}
