using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Pebble;

/// <summary>
/// Converts between the world, the screen and UI rectangles, through the main or the UI camera unless one is given.
/// No camera at all means an overlay canvas, whose world is the screen.
/// </summary>
public static class PbPointConvert
{
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPosition) =>
        RectUtility.WorldToScreen(camera, worldPosition);

    public static Vector3 WorldToScreenPoint(Camera? camera, Vector3 worldPosition, float z) =>
        new(WorldToScreenPoint(camera, worldPosition), z);

    /// <summary><paramref name="z"/> is not used.</summary>
    public static Vector2 WorldToScreenPoint(Vector3 worldPosition, float z = 0) =>
        WorldToScreenPoint(Camera.Main, worldPosition);

    public static Vector2 UIToScreenPoint(Camera? uiCamera, Vector3 uiPosition) =>
        WorldToScreenPoint(uiCamera, uiPosition);

    public static Vector3 UIToScreenPoint(Camera? uiCamera, Vector3 uiPosition, float z) =>
        WorldToScreenPoint(uiCamera, uiPosition, z);

    /// <summary><paramref name="z"/> is not used.</summary>
    public static Vector2 UIToScreenPoint(Vector3 uiPosition, float z = 0) =>
        UIToScreenPoint(PbCameraUtil.FindUICamera(), uiPosition);

    /// <summary>The position's z is the distance in front of the camera.</summary>
    public static Vector3 ScreenToWorldPoint(Camera? camera, Vector3 screenPosition) =>
        camera?.ScreenToWorldPoint(screenPosition) ?? screenPosition;

    /// <inheritdoc cref="ScreenToWorldPoint(Camera?, Vector3)"/>
    public static Vector3 ScreenToWorldPoint(Vector3 screenPosition) => ScreenToWorldPoint(Camera.Main, screenPosition);

    public static Vector2 ScreenToUIPoint(Camera? uiCamera, RectTransform baseTransform, Vector2 screenPoint)
    {
        RectUtility.ScreenToLocal(baseTransform, screenPoint, uiCamera, out var local);
        return local;
    }

    public static Vector2 ScreenToUIPoint(RectTransform baseTransform, Vector2 screenPoint) =>
        ScreenToUIPoint(PbCameraUtil.FindUICamera(), baseTransform, screenPoint);

    /// <summary>The scaled rectangle, centred on the world position whatever the pivot.</summary>
    public static Rect LocalToScreenRect(RectTransform rectTransform)
    {
        var size = rectTransform.Rect.Size * rectTransform.WorldScale.AsVector2();
        return new Rect(rectTransform.Position.AsVector2() - size / 2, size);
    }
}
