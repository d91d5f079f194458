/*
 * Blends all four channels, alpha included, along a straight line; fading alpha from 1 to 0 hands
 * on about -0.1 at progress 1.1.
 */
using Keel;

namespace Lumen.Foundation;

/// <summary>Colours, channel by channel and unclamped.</summary>
public readonly struct ColorEvaluator : ILuTweenEvaluator<Color, LuEmptyOptions>
{
    public Color Evaluate(in Color start, in Color end, in LuEmptyOptions options, float time) =>
        new(
            start.R + (end.R - start.R) * time,
            start.G + (end.G - start.G) * time,
            start.B + (end.B - start.B) * time,
            start.A + (end.A - start.A) * time);
}
