/*
 * Builds a vertical list of 1,000 recycled rows in code and measures frames while it moves up and
 * down. AddList assembles the canvas, the row template and the scroll view, and returns the two
 * components that the benchmark drives. The glide action sets the velocity and steps the host, and
 * it keeps its direction in the scroll rect's own velocity between calls.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using VxUISystem;

namespace Tidewell.Benchmarks;

/// <summary>
/// What a frame of a recycled list of a thousand items costs while it glides, and that it allocates nothing.
/// </summary>
internal static class ScrollBenchmarks
{
    private const float Speed = 3000;

    [Benchmark("scroll")]
    public static void RecycledListGliding()
    {
        using var host = TestHost.Start();
        var (scroll, list) = AddList();
        list.ChangeItemCount(1000);
        // Read after the item count is set, since the distance that can be scrolled depends on it.
        var end = list.GetScrollDelta().Y;
        host.Step();

        // Kept gliding, and turned back before either end, for as long as the measurement runs.
        Action glide = () =>
        {
            var y = list.GetCurrentScrollPosition().Y;
            // Between the two margins the list keeps the direction it had, and a velocity of zero
            // counts as forward. From the top, y is below 2000, so the sign is 1. It stays 1 until
            // y passes end - 2000, then stays -1 until y is below 2000 again.
            var sign = scroll.Velocity.Y < 0 ? -1 : 1;
            if (y > end - 2000)
                sign = -1;
            else if (y < 2000)
                sign = 1;
            scroll.Velocity = new Vector2(0, sign * Speed);
            host.Step();
        };
        glide();
        Figure.Print("scroll.1000-items-gliding", Measure.Milliseconds(glide), "ms");
        Figure.Print("scroll.1000-items-gliding.allocated", Measure.AllocatedBytes(glide), "bytes");
        // Runs while the host is still alive, as the host is disposed only when the method
        // returns.
        VxUI.Dispose();
    }

    private static (VxUIScrollRect Scroll, VxUIReusedScrollContent List) AddList()
    {
        var canvas = new SceneObject("Canvas").AddComponent<GraphicRaycaster>();
        var templates = new SceneObject("Templates", canvas.Transform);
        // The template's parent is inactive, so the row inside it is not active in the scene as an
        // item of its own.
        templates.SetActive(false);
        var row = new SceneObject("Row", templates.Transform);
        var rowRect = (RectTransform)row.Transform;
        rowRect.AnchorMin = rowRect.AnchorMax = rowRect.Pivot = new Vector2(0, 1);
        rowRect.SizeDelta = new Vector2(600, 90);
        row.AddComponent<Image>();
        row.AddComponent<VxUIReusedScrollCell>();
        new SceneObject("Label", row.Transform).AddComponent<Image>();

        var view = new SceneObject("List", canvas.Transform);
        // Kept inactive while it is put together, so that the scroll rect and the list have their
        // references before they first become active.
        view.SetActive(false);
        ((RectTransform)view.Transform).Size = new Vector2(600, 1000);
        view.AddComponent<Image>();
        view.AddComponent<RectClip>();
        var content = (RectTransform)new SceneObject("Rows", view.Transform).Transform;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        var scroll = view.AddComponent<VxUIScrollRect>();
        (scroll.Content, scroll.Horizontal) = (content, false);
        var list = content.SceneObject.AddComponent<VxUIReusedScrollContent>();
        (list.ParentScrollRect, list.ItemTemplate, list.Spacing) = (scroll, row, new Vector2(0, 10));
        view.SetActive(true);
        // Needs the scroll rect, template and spacing assigned above. The caller sets the item
        // count only after this.
        list.Initialize();
        return (scroll, list);
    }
}
