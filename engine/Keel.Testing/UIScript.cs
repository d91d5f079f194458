using System.Numerics;
using Keel.Objects;
using Keel.UI;

namespace Keel.Testing;

/// <summary>
/// Works the pointer on UI objects, found by a path such as "Hud/RollButton" that may begin at any depth. The events
/// go to the screen, so whatever covers an object gets them in its place.
/// </summary>
public static class UIScript
{
    extension(TestHost host)
    {
        /// <summary>Presses the object's center in one frame and releases it in the next.</summary>
        public void Tap(string path) => host.Tap(Find(path));

        /// <inheritdoc cref="Tap(TestHost, string)"/>
        public void Tap(SceneObject target) => host.Pointer.Tap(CenterOf(target));

        /// <summary>Presses the object's center and keeps the pointer down.</summary>
        public void Press(string path) => host.Pointer.Press(CenterOf(Find(path)));

        /// <summary>Drags from the object's center by an offset in logical pixels.</summary>
        public void Drag(string path, Vector2 offset, int frames = 10)
        {
            var from = CenterOf(Find(path));
            host.Pointer.Drag(from, from + offset, frames);
        }

        /// <summary>Whether the object is active, and a tap on its center would land on it or below it.</summary>
        public bool CanTap(string path) => Scene.Find(path) is { } target && host.CanTap(target);

        /// <inheritdoc cref="CanTap(TestHost, string)"/>
        public bool CanTap(SceneObject target)
        {
            if (!target.ActiveInHierarchy || EventSystem.Current is not { IsActiveAndEnabled: true } events)
                return false;

            List<RaycastHit> hits = [];
            events.RaycastAll(CenterOf(target), hits);
            return hits is [var front, ..] && front.SceneObject.Transform.IsWithin(target.Transform);
        }
    }

    /// <summary>The middle of an object's rectangle on the logical screen, once waiting layouts have run.</summary>
    public static Vector2 CenterOf(SceneObject target)
    {
        if (target.Transform is not RectTransform rect || target.GetComponentInParent<Canvas>() is not { } canvas)
            throw new TestFailedException($"'{target.Path}' is not on an active canvas.");

        RebuildRegistry.RebuildNow();
        return RectUtility.WorldToScreen(canvas.EventCamera, rect.TransformPoint(rect.Rect.Center.ToVector3()));
    }

    private static SceneObject Find(string path) => Scene.Find(path) ?? throw new TestFailedException(
        Scene.Find(path, includeInactive: true) is null ? $"There is no '{path}'." : $"'{path}' is not active.");
}
