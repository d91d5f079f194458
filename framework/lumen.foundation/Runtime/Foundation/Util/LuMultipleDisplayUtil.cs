using System.Numerics;
using Keel;
using Keel.Platform;
using Keel.UI;

namespace Lumen.Foundation;

/// <summary>Pointer positions relative to the display they lie on, allowing for letterboxing of the main one.</summary>
public static class LuMultipleDisplayUtil
{
    /// <summary>(x, y, display index); (x, y, 0) unless the position lies on another display.</summary>
    public static Vector3 RelativeMouseAtScaled(Vector2 position)
    {
        var main = DisplayMetrics.Main;
        if (main.RenderingWidth == main.SystemWidth && main.RenderingHeight == main.SystemHeight)
            return DisplayMetrics.RelativeMouseAt(position);

        var rendering = new Vector2(main.RenderingWidth, main.RenderingHeight);
        var system = new Vector2(main.SystemWidth, main.SystemHeight);
        var (size, padding) = (rendering, Vector2.Zero);
        if (Screen.FullScreen)
        {
            var systemAspect = system.X / system.Y;
            if (system.Y * ((float)Screen.Width / Screen.Height) < system.X)
            {
                size.X = rendering.Y * systemAspect;
                padding.X = (size.X - rendering.X) * 0.5f;
            }
            else
            {
                size.Y = rendering.X / systemAspect;
                padding.Y = (size.Y - rendering.Y) * 0.5f;
            }
        }

        var inside = position.X >= -padding.X && position.Y >= -padding.Y &&
            position.X <= size.X - padding.X && position.Y <= size.Y - padding.Y;
        if (!inside)
        {
            var adjusted = Screen.FullScreen
                ? (position + padding) * system / size
                : position - (rendering - system) * 0.5f;
            var relative = DisplayMetrics.RelativeMouseAt(adjusted);
            if (relative.Z != 0)
                return relative;
        }

        return new Vector3(position, 0);
    }

    /// <summary>
    /// The position for a drag, on the display that the press landed on; false, leaving the position, when the
    /// pointer has gone to another display.
    /// </summary>
    public static bool GetRelativeMousePositionForDrag(PointerEvent eventData, ref Vector2 position)
    {
        var scaled = RelativeMouseAtScaled(eventData.Position);
        var display = (int)scaled.Z;
        if (display != eventData.DisplayIndex)
            return false;

        position = display != 0 ? scaled.ToVector2() : eventData.Position;
        return true;
    }

    public static Vector3 GetRelativeMousePositionForRaycast(PointerEvent eventData)
    {
        var scaled = RelativeMouseAtScaled(eventData.Position);
        return scaled.LengthSquared() < 1e-10f ? new Vector3(eventData.Position, 0) : scaled;
    }
}
