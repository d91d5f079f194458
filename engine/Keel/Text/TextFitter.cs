using System.Numerics;

namespace Keel.Text;

/// <summary>Measures a shaped text, and finds the size and narrowing at which it fits its rectangle.</summary>
internal static class TextFitter
{
    private const int Halvings = 10;
    private const float NarrowestScale = 0.1f;

    // Scratch, broken afresh by each trial on the main thread: it holds nothing between fits.
    private static readonly List<TextLine> s_trialLines = [];

    /// <summary>The size of the text when nothing is done to make it fit.</summary>
    public static Vector2 Measure(ShapedText shaped, in TextSettings settings) =>
        new LineBreaker(shaped, settings, settings.AutoSize?.Max ?? settings.FontSize, 1).Break(s_trialLines, out _);

    public static LineBreaker Fit(ShapedText shaped, in TextSettings settings)
    {
        if (settings.AutoSize is not { } range)
            return new LineBreaker(shaped, settings, settings.FontSize, 1);

        var trial = new Trial(shaped, settings, range);
        if (trial.Fits(0))
            return trial.At(0);

        if (!trial.Fits(1))
            trial = trial with { Range = range with { Max = trial.At(trial.LeastFitting(1, 2)).FontSize } };

        // With the size settled, the text is narrowed only as far as needed: that is no help to one too high.
        return trial.At(trial.Fits(0) ? 0 : trial.LeastFitting(0, 1));
    }

    public static bool Exceeds(Vector2 block, Vector2 extents) =>
        block.X > extents.X + LineBreaker.Tolerance || block.Y > extents.Y + LineBreaker.Tolerance;

    /// <summary>The text under an effort: from 0 to 1 it narrows, and from 1 to 2 it then shrinks.</summary>
    private readonly record struct Trial(ShapedText Shaped, TextSettings Settings, AutoSizeRange Range)
    {
        public LineBreaker At(float effort) => new(
            Shaped,
            Settings,
            float.Lerp(Range.Max, MathF.Min(Range.Min, Range.Max), MathF.Max(effort - 1, 0)),
            MathF.Max(1 - Range.MaxNarrowing * MathF.Min(effort, 1), NarrowestScale));

        public bool Fits(float effort) =>
            !Exceeds(At(effort).Break(s_trialLines, out var splitsWord), Settings.Extents) && !splitsWord;

        /// <summary>The least effort that fits, or <paramref name="most"/> when none does.</summary>
        public float LeastFitting(float least, float most)
        {
            for (var i = 0; i < Halvings; i++)
            {
                var middle = (least + most) / 2;
                (least, most) = Fits(middle) ? (least, middle) : (middle, most);
            }

            return most;
        }
    }
}
