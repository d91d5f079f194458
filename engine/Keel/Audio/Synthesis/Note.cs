using System.Globalization;
using System.Text.RegularExpressions;
using Keel.Content;

namespace Keel.Audio.Synthesis;

/// <summary>One note of a tune: when it begins and how long it is held, in steps, and its frequency.</summary>
internal readonly partial record struct Note(float Step, float Steps, float Hertz)
{
    /// <summary>Reads a tune such as "C5 E5 - G5+C6:3": a dash rests, a plus makes a chord, a colon holds.</summary>
    public static (List<Note> Notes, float Steps) ReadTune(ContentNode node)
    {
        List<Note> notes = [];
        var step = 0f;
        foreach (var word in node.Text.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':', 2);
            var steps = parts.Length == 1
                ? 1
                : Positive(parts[1], 1000) ?? throw node.Error($"'{word}' needs a number of steps after its colon.");
            if (parts[0] != "-")
                notes.AddRange(parts[0].Split('+').Select(pitch => new Note(step, steps, ToHertz(pitch, node))));
            step += steps;
        }

        return (notes, step);
    }

    private static float ToHertz(string pitch, ContentNode node)
    {
        if (!NoteName().IsMatch(pitch))
        {
            return Positive(pitch, 20_000)
                ?? throw node.Error($"'{pitch}' is neither a note, such as C5 or F#4, nor an audible frequency.");
        }

        var accidental = pitch[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var semitonesAboveC0 = "C D EF G A B".IndexOf(pitch[0]) + accidental + 12 * (pitch[^1] - '0');
        const int a4 = 57;
        return 440 * MathF.Pow(2, (semitonesAboveC0 - a4) / 12f);
    }

    private static float? Positive(string text, float max) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value) && value > 0 && value <= max ? value : null;

    [GeneratedRegex("^[A-G][#b]?[0-8]$")]
    private static partial Regex NoteName();
}
