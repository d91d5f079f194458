using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>Conversions between screen points and rectangles. The camera is null for an overlay canvas.</summary>
public static class RectUtility
{
    /// <summary>Finds the point of the rectangle's plane under a screen point; false when there is none.</summary>
    public static bool ScreenToLocal(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        var ray = camera.IsAlive()
            ? camera.ScreenPointToRay(screenPoint)
            : new Ray(screenPoint.ToVector3(), Vector3.Forward);
        var toWorld = rect.LocalToWorld;

        // Only the plane matters, so a rectangle whose z scale is zero is still there to be hit.
        toWorld.Z = new Vector4(Vector3.Cross(toWorld.X.AsVector3(), toWorld.Y.AsVector3()).Normalized(), 0);
        var toLocal = toWorld.Inverse();
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var distance = -origin.Z / direction.Z;
        var found = float.IsFinite(distance) && (distance >= 0 || !camera.IsAlive());
        local = found ? (origin + direction * distance).ToVector2() : default;
        return found;
    }

    /// <inheritdoc cref="ScreenToLocal"/>
    public static bool ScreenToWorld(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        var found = ScreenToLocal(rect, screenPoint, camera, out var local);
        world = found ? Vector3.Transform(local.ToVector3(), rect.LocalToWorld) : default;
        return found;
    }

    public static bool ContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenToLocal(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    public static Vector2 WorldToScreen(Camera? camera, Vector3 world) =>
        (camera.IsAlive() ? camera.WorldToScreenPoint(world) : world).ToVector2();

    /// <summary>
    /// Lays a rectangle over another: it takes the target's pivot, rotation and scale, its place moved by
    /// <paramref name="positionOffset"/> and its size grown by <paramref name="sizeOffset"/>.
    /// </summary>
    public static void FitTo(this RectTransform rect, RectTransform target, Vector3 positionOffset, Vector2 sizeOffset)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(target);
        rect.Pivot = target.Pivot;
        rect.Position = target.Position + positionOffset;
        rect.Rotation = target.Rotation;
        rect.LocalScale = target.LocalScale;
        rect.Size = target.Rect.Size + sizeOffset;
    }

    /// <summary>Sets the width or the height, keeping the anchors and the pivot's position.</summary>
    public static void SetSize(this RectTransform rect, Axis axis, float size)
    {
        var sizeDelta = rect.SizeDelta;
        var parentSize = (rect.Parent as RectTransform)?.Size ?? Vector2.Zero;
        sizeDelta[(int)axis] = size - (parentSize * (rect.AnchorMax - rect.AnchorMin))[(int)axis];
        rect.SizeDelta = sizeDelta;
    }

    /// <summary>
    /// Turns a rectangle's layout a quarter turn: width and height, pivot, anchors and position trade places. Keeping
    /// its place, only its shape turns about where it stands. The children turn in full.
    /// </summary>
    public static void SwapLayoutAxes(this RectTransform rect, bool keepPlace, bool withChildren)
    {
        if (withChildren)
        {
            foreach (var child in rect.Children)
                (child as RectTransform)?.SwapLayoutAxes(keepPlace: false, withChildren: true);
        }

        rect.SizeDelta = Swapped(rect.SizeDelta);
        rect.Pivot = Swapped(rect.Pivot);
        if (keepPlace)
            return;

        (rect.AnchorMin, rect.AnchorMax) = (Swapped(rect.AnchorMin), Swapped(rect.AnchorMax));
        rect.AnchoredPosition = Swapped(rect.AnchoredPosition);
    }

    /// <summary>
    /// Mirrors a rectangle's layout on one axis within its parent: pivot, anchors and position. Keeping its place,
    /// the pivot is mirrored and the rectangle stays where it is. The children are mirrored in full.
    /// </summary>
    public static void FlipLayout(this RectTransform rect, Axis axis, bool keepPlace, bool withChildren)
    {
        if (withChildren)
        {
            foreach (var child in rect.Children)
                (child as RectTransform)?.FlipLayout(axis, keepPlace: false, withChildren: true);
        }

        var i = (int)axis;
        var (pivot, position) = (rect.Pivot, rect.AnchoredPosition);
        if (keepPlace)
        {
            // The pivot moves across the rectangle, so the position follows it there.
            position[i] += (1 - 2 * pivot[i]) * rect.Size[i];
            pivot[i] = 1 - pivot[i];
            (rect.Pivot, rect.AnchoredPosition) = (pivot, position);
            return;
        }

        var (min, max) = (rect.AnchorMin, rect.AnchorMax);
        (min[i], max[i]) = (1 - max[i], 1 - min[i]);
        (pivot[i], position[i]) = (1 - pivot[i], -position[i]);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (min, max, pivot, position);
    }

    /// <summary>The smallest upright rectangle around <paramref name="rect"/> once it is transformed.</summary>
    internal static Rect Transformed(this Rect rect, in Matrix4x4 matrix)
    {
        var center = Vector2.Transform(rect.Center, matrix);
        var size = Vector4.Abs(matrix.X * rect.Width).AsVector2() + Vector4.Abs(matrix.Y * rect.Height).AsVector2();
        return new Rect(center - size / 2, size);
    }

    private static Vector2 Swapped(Vector2 vector) => new(vector.Y, vector.X);
}
