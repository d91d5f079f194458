/*
 * Blends X, Y, Width and Height each on its own; a width going from 100 to 0 is about -10 at
 * progress 1.1.
 */
using Keel;

namespace Lumen.Foundation;

/// <summary>Rectangles, on position and size.</summary>
public readonly struct RectEvaluator : ILuTweenEvaluator<Rect, LuEmptyOptions>
{
    public Rect Evaluate(in Rect start, in Rect end, in LuEmptyOptions options, float time) =>
        new(
            start.X + (end.X - start.X) * time,
            start.Y + (end.Y - start.Y) * time,
            start.Width + (end.Width - start.Width) * time,
            start.Height + (end.Height - start.Height) * time);
}
