using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;
using Keel.UI;

namespace Keel.Tests.UI;

/// <summary>The base of tests that need a running engine and an overlay canvas.</summary>
public abstract class CanvasTest : IDisposable
{
    protected CanvasTest()
    {
        Host = TestHost.Start();
        Canvas = AddCanvas("Canvas");
    }

    protected TestHost Host { get; }

    protected Canvas Canvas { get; }

    /// <summary>Steps a frame and lists its draws.</summary>
    protected List<DrawCall> Draw()
    {
        Host.Step();
        return [.. ((HeadlessDevice)RenderPipeline.Device).Draws.Select(draw => draw.Call)];
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Canvas AddCanvas(string name, int order = 0)
    {
        var canvas = new SceneObject(name).AddComponent<GraphicRaycaster>().GetRequiredComponent<Canvas>();
        canvas.SortOrder = order;
        return canvas;
    }

    /// <summary>Adds a child whose rectangle is measured from its parent's lower left corner.</summary>
    protected static T Add<T>(
        Component parent, string name, float x = 0, float y = 0, float width = 100, float height = 100)
        where T : Component
    {
        var rect = (RectTransform)new SceneObject(name, parent.Transform).Transform;
        rect.AnchorMin = rect.AnchorMax = default;
        rect.SetOffsets(new(x, y), new(x + width, y + height));
        return rect as T ?? rect.SceneObject.AddComponent<T>();
    }

    /// <summary>The rectangle as <see cref="Add"/> takes it.</summary>
    protected static Rect PlaceOf(Component component)
    {
        var rect = (RectTransform)component.Transform;
        var parent = (RectTransform)rect.Parent!;
        return new Rect(rect.LocalPosition.ToVector2() + rect.Rect.Min - parent.Rect.Min, rect.Size);
    }
}
