using System.Numerics;
using Keel.Platform;

namespace VxUISystem;

/// <summary>When a press becomes a scroll, with lengths given on the design screen.</summary>
public static class VxInputModule
{
    /// <summary>A length of the design screen in screen pixels, by the side along which the design fits.</summary>
    public static float ConvertToWindowBasedThreshold(float threshold)
    {
        var width = (float)Screen.Width;
        var height = (float)Screen.Height;
        return (float)VxUIDef.ScreenWidth / VxUIDef.ScreenHeight < width / height
            ? height / VxUIDef.ScreenHeight * threshold
            : width / VxUIDef.ScreenWidth * threshold;
    }

    /// <summary>True once the press has moved the threshold or further.</summary>
    public static bool ShouldButtonExitByScrolling(
        Vector2 pressPosition, Vector2 currentPosition, float windowBasedThreshold) =>
        Vector2.DistanceSquared(pressPosition, currentPosition) >= windowBasedThreshold * windowBasedThreshold;
}
