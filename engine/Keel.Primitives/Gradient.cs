namespace Keel;

/// <summary>An immutable run of colours that blends between its stops and keeps its end colours beyond them.</summary>
public sealed class Gradient(params IEnumerable<GradientStop> stops)
{
    private readonly GradientStop[] _stops = [.. stops.OrderBy(stop => stop.Position)];

    public ReadOnlySpan<GradientStop> Stops => _stops;

    public static Gradient Between(Color from, Color to) => new(new GradientStop(0, from), new GradientStop(1, to));

    /// <summary>The colour at <paramref name="position"/>; white for a gradient without stops.</summary>
    public Color Evaluate(float position)
    {
        if (_stops.Length == 0)
            return Color.White;

        for (var i = 1; i < _stops.Length; i++)
        {
            var (from, to) = (_stops[i - 1], _stops[i]);
            if (position < to.Position)
                return Color.Lerp(from.Color, to.Color, Maths.InverseLerp(from.Position, to.Position, position));
        }

        return _stops[^1].Color;
    }
}
