using Keel;
using Keel.Platform;

namespace Pebble;

/// <summary>Extends a design resolution to the shape of the device's screen.</summary>
public static class PbResolutionUtil
{
    /// <summary>Keeps one dimension and grows the other, so that the design always fits.</summary>
    public static Vector2Int CalcExtendedResolution(int resolutionScreenWidth, int resolutionScreenHeight)
    {
        // In whole numbers, so that rounding cannot take a pixel off a screen that has the design's own shape.
        var fittedWidth = (int)((long)resolutionScreenHeight * Screen.Width / Screen.Height);
        return fittedWidth < resolutionScreenWidth
            ? new Vector2Int(resolutionScreenWidth, (int)((long)resolutionScreenWidth * Screen.Height / Screen.Width))
            : new Vector2Int(fittedWidth, resolutionScreenHeight);
    }
}
