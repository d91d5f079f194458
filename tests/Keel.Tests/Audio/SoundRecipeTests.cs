/*
 * Checks sounds synthesised from YAML recipes by measuring the rendered samples. Render starts a
 * host for one recipe and returns the clip's samples; Frequency then counts cycles, and Strength
 * picks out the amplitude of one tone. Both take their times in seconds and turn them into
 * positions through Indices, at 48,000 samples a second.
 */
using Keel.Assets;
using Keel.Audio;
using Keel.Content;
using Keel.Testing;

namespace Keel.Tests.Audio;

public sealed class SoundRecipeTests
{
    [Theory]
    [InlineData("A4", "sine", 440)]
    [InlineData("C4", "triangle", 261.63)]
    [InlineData("F#5", "square", 739.99)]
    [InlineData("Bb2", "saw", 116.54)]
    [InlineData("1234", "sine", 1234)]
    public void A_note_has_its_pitch(string note, string wave, double hertz)
    {
        var samples = Render($"layers: [{{ wave: {wave}, notes: {note}, length: 1 }}]");

        // Counting whole cycles over one second can be out by one, which the tolerance allows for.
        Assert.Equal(hertz, Frequency(samples, 0, 1), tolerance: 1.5);
    }

    [Fact]
    public void A_tune_keeps_time_through_rests_chords_held_notes_and_repeats()
    {
        // Steps last 0.1 seconds. The start leaves step 0 silent, then each pass takes four: 400,
        // a rest, and the chord held for two, so the passes fill steps 1 to 4 and 5 to 8.
        var samples = Render("layers: [{ notes: '400 - 600+900:2', start: 0.1, repeat: 2, release: 0.002 }]");

        string Heard(int step) => string.Join(
            '+', new[] { 400, 600, 900 }.Where(hertz => Strength(samples, hertz, step * 0.1, step * 0.1 + 0.1) > 0.05));

        Assert.Equal(
            ["", "400", "", "600+900", "600+900", "400", "", "600+900", "600+900"],
            Enumerable.Range(0, 9).Select(Heard));
    }

    [Fact]
    public void A_glide_arrives_at_its_interval_and_stays()
    {
        var samples = Render("layers: [{ notes: 800, length: 1, glide: -12, glideTime: 0.5 }]");

        // Twelve semitones down halves 800 to 400. Halfway, at 0.25 seconds, the pitch is 800 /
        // √2, about 566. One cycle more or less in this short window is already 10 Hz, hence the
        // wide tolerance.
        Assert.Equal(566, Frequency(samples, 0.2, 0.3), tolerance: 12);
        Assert.Equal(400, Frequency(samples, 0.5, 1), tolerance: 3);
    }

    [Fact]
    public void Partials_have_their_own_ratio_level_and_decay()
    {
        // A bare number is the level of the next harmonic, and a list gives ratio, level and
        // decay. 2.76 × 500 is 1380 Hz, which has fallen to a hundredth after its decay of 0.2
        // seconds. 60 × 500 is 30 kHz, above half the sample rate, and must be left out.
        var samples = Render("layers: [{ notes: 500, length: 1, partials: [1, 0.5, [2.76, 1, 0.2], [60, 1]] }]");
        var fundamental = Strength(samples, 500, 0.5, 1);

        Assert.Equal(0.5, Strength(samples, 1000, 0.5, 1) / fundamental, tolerance: 0.01);
        Assert.Equal(0.01, Strength(samples, 1380, 0.175, 0.225) / fundamental, tolerance: 0.002);
        Assert.InRange(Strength(samples, 18_000, 0.5, 1), 0, 0.001); // where 30 kHz would fold back to
    }

    [Theory]
    [InlineData("lowPass", 100, 8000)]
    [InlineData("highPass", 8000, 100)]
    [InlineData("bandPass", 1000, 100)]
    public void A_filter_passes_one_tone_and_stops_another(string kind, int passed, int stopped)
    {
        var samples = Render($"layers: [{{ notes: {passed}+{stopped}, length: 1, filter: {{ {kind}: 1000 }} }}]");

        // Comparing the two tones with each other makes the result independent of the overall
        // peak.
        Assert.InRange(Strength(samples, stopped, 0.5, 1) / Strength(samples, passed, 0.5, 1), 0, 0.15);
    }

    [Theory]
    [InlineData("layers: [{ wave: square, notes: C3+E3+G3, volume: 100, attack: 0.0005, release: 0.002 }]")]
    [InlineData("layers: [{ wave: noise, repeat: 9, jitter: { time: 1 }, filter: { bandPass: 90, resonance: 99 } }]")]
    [InlineData("layers: [{ notes: C6, decay: 0.2 }]\necho: { delay: 0.05, feedback: 0.8 }")]
    public void A_sound_reaches_just_its_peak_begins_and_ends_in_silence_and_is_always_the_same(string recipe)
    {
        var samples = Render($"peak: 0.9\n{recipe}");

        Assert.Equal(0.9f, samples.Max(Math.Abs), tolerance: 1e-5f);
        Assert.All([.. samples[..2], .. samples[^2..]], (float sample) => Assert.Equal(0, sample, tolerance: 0.005f));
        // The noise and jitter recipe must also give identical samples on a second rendering.
        Assert.Equal(samples, Render($"peak: 0.9\n{recipe}"));
    }

    [Fact]
    public void A_loop_carries_its_tail_over_the_seam()
    {
        // The note runs from 0.4013 to 0.6013 seconds, so about 0.1 seconds of it pass the loop's
        // end and must sound at the beginning.
        var samples = Render("loop: 0.5\nlayers: [{ notes: 100, start: 0.4013, length: 0.2 }]");

        Assert.Equal(24_000, samples.Length);
        // A 100 Hz tone of amplitude 0.5 moves at most 0.5 × 2π × 100 / 48,000, about 0.0065,
        // between samples, so a larger step would be a click at the seam.
        Assert.Equal(samples[^1], samples[0], tolerance: 0.007f);
        Assert.Equal(0.5, Strength(samples, 100, 0, 0.1), tolerance: 0.01);
    }

    [Theory]
    [InlineData("notes: C5 H5", "notes", "'H5'")]
    [InlineData("notes: C5:x", "notes", "colon")]
    [InlineData("{ notes: C5, attack: 0 }", "attack", "from 0.0005")]
    [InlineData("{ notes: C5, pich: 2 }", "pich", "")]
    [InlineData("{ notes: C5, filter: { to: 100 } }", "filter", "exactly one")]
    [InlineData("{ notes: C5, volume: 0 }", "layers", "no sound")]
    [InlineData("{ notes: C5, step: 10, repeat: 1000 }", "layers", "longer")]
    public void A_mistake_is_reported_with_its_place(string layer, string field, string complaint)
    {
        var error = Assert.Throws<ContentException>(() => Render($"peak: 0.5\nlayers: [{layer}]"));

        Assert.EndsWith("Test.sound.yaml", error.File);
        Assert.Equal(2, error.Line);
        Assert.EndsWith(field, error.Field);
        Assert.Contains(complaint, error.Message);
    }

    /// <summary>
    /// The samples are copied out before the host is disposed on return.
    /// </summary>
    private static float[] Render(string recipe)
    {
        using var host = TestHost.Start(new() { Content = { ["Test.sound.yaml"] = recipe } });
        return AssetLibrary.Require<SoundClip>("Test").Samples.ToArray();
    }

    /// <summary>Counts upward zero crossings between two seconds.</summary>
    private static double Frequency(float[] samples, double from, double to) =>
        Indices(from, to).Count(i => samples[i] <= 0 && samples[i + 1] > 0) / (to - from);

    /// <summary>The amplitude of one frequency between two seconds.</summary>
    private static double Strength(float[] samples, double hertz, double from, double to)
    {
        // Averages the product with a reference wave over the window, which nearly cancels other
        // frequencies when the window holds many cycles.
        double Mean(Func<double, double> wave) =>
            Indices(from, to).Average(i => samples[i] * wave(Math.Tau * hertz * i / 48_000));

        // Combining sine and cosine makes the phase irrelevant. The mean of a squared sine is one
        // half, hence the factor of 2.
        return 2 * double.Hypot(Mean(Math.Sin), Mean(Math.Cos));
    }

    /// <summary>
    /// The end is exclusive, but Frequency also reads the sample after each index, so a recording
    /// must go on past the end it is given.
    /// </summary>
    private static IEnumerable<int> Indices(double from, double to) =>
        Enumerable.Range((int)(from * 48_000), (int)((to - from) * 48_000));
}
