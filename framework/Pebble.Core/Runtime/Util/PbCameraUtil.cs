using System.Numerics;
using Brume;
using Keel;
using Keel.Core;
using Keel.Platform;
using Keel.Rendering;
using Pebble.UI;

namespace Pebble;

/// <summary>Finds active cameras by tag, and fits an orthographic one to a part of the screen.</summary>
public static class PbCameraUtil
{
    public static Camera? FindMainCamera() => Camera.Main;

    public static Camera? FindUICamera() => FindCamera(PbUIDef.UICameraTag);

    public static Camera? FindCamera(string? tag)
    {
        using var _ = PooledList.Rent(out List<Camera> cameras);
        FindCameraAll(tag, cameras);
        return cameras.Count > 0 ? cameras[0] : null;
    }

    /// <summary>The list may be given back with <see cref="PooledList.Return"/>.</summary>
    public static List<Camera> FindCameraAll(string? tag)
    {
        var cameras = PooledList.Take<Camera>();
        FindCameraAll(tag, cameras);
        return cameras;
    }

    public static void FindCameraAll(string? tag, List<Camera> cameras)
    {
        cameras.Clear();
        for (var i = 0; i < Camera.All.Count; i++)
        {
            if (Camera.All[i].SceneObject.Tag == tag)
                cameras.Add(Camera.All[i]);
        }
    }

    public static Camera? FindCamera<TTag>(TTag tag)
        where TTag : struct, Enum => FindCamera(tag.ToCachedString());

    /// <inheritdoc cref="FindCameraAll(string?)"/>
    public static List<Camera> FindCameraAll<TTag>(TTag tag)
        where TTag : struct, Enum => FindCameraAll(tag.ToCachedString());

    public static void FindCameraAll<TTag>(TTag tag, List<Camera> cameras)
        where TTag : struct, Enum => FindCameraAll(tag.ToCachedString(), cameras);

    /// <summary>The largest scale at which one rectangle fits inside the other.</summary>
    public static float InscribedMagnificationRatioTo(this Rect self, Rect to) =>
        Math.Min(to.Width / self.Width, to.Height / self.Height);

    /// <summary>Shows a rectangle of the world, centred and as large as fits, inside one of the screen.</summary>
    public static void AdjustOrthographicSize(this Camera self, Rect targetScreenRect, Rect orthographicRect)
    {
        var pixelsPerUnit = orthographicRect.InscribedMagnificationRatioTo(targetScreenRect);
        self.OrthographicSize = Screen.Height / (2 * pixelsPerUnit);
        var center = orthographicRect.Center - (targetScreenRect.Center - Screen.Size / 2) / pixelsPerUnit;
        self.Transform.Position = new Vector3(center, self.Transform.Position.Z);
    }
}
