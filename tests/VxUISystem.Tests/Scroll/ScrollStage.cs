using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;

namespace VxUISystem.Tests.Scroll;

/// <summary>
/// A running engine with an overlay canvas, on which tests put scroll views: a view of a given size whose lower left
/// lies at (100, 100) on the screen, with a content pinned at the view's top left.
/// </summary>
public abstract class ScrollStage : IDisposable
{
    protected static readonly Vector2 ViewCorner = new(100, 100);

    private SceneObject? _templates;

    protected ScrollStage(TestHostOptions? options = null)
    {
        Host = TestHost.Start(options);
        Canvas = new SceneObject("Canvas").AddComponent<GraphicRaycaster>().GetRequiredComponent<Canvas>();

        // A button's drag reaches the scroll view only where the exclusive touch allows it.
        VxUI.ExclusiveTouchBehaviourHandler = new VxUIExclusiveTouchBehaviourHandler();
    }

    protected TestHost Host { get; }

    protected Canvas Canvas { get; }

    public virtual void Dispose()
    {
        VxUI.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// A cell template of the given size, anchored and pivoted at its top left, kept under an inactive holder; with a
    /// button it is itself a button that relays its drags.
    /// </summary>
    protected T AddTemplate<T>(string name, Vector2 size, bool withButton = false)
        where T : VxUIScrollCell
    {
        _templates ??= new SceneObject("Templates", Canvas.Transform);
        _templates.SetActive(false);
        var template = new SceneObject(name, _templates.Transform);
        var rect = (RectTransform)template.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = size;
        template.AddComponent<Image>();
        var cell = template.AddComponent<T>();
        if (withButton)
            cell.ScrollableButtons = [CellButton.On(template)];
        return cell;
    }

    /// <summary>A pointer event of the primary button at a point of the screen.</summary>
    protected static PointerEvent At(Vector2 position, int finger = 0, Vector2? pressedAt = null) =>
        new() { PointerId = finger, Position = position, PressPosition = pressedAt ?? position };

    /// <summary>
    /// Adds a scroll rect of the given kind with its content, scrolling one way (or both). The components are added
    /// to an inactive object first, so that content can be wired before they start.
    /// </summary>
    protected T AddScroll<T>(
        Vector2 viewSize, Vector2 contentSize, bool vertical = true, bool horizontal = false, string name = "List",
        Action<T>? configure = null)
        where T : VxUIScrollRect
    {
        var view = new SceneObject(name, Canvas.Transform);
        view.SetActive(false);
        var rect = (RectTransform)view.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0, 1);
        rect.SetOffsets(ViewCorner, ViewCorner + viewSize);
        view.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        view.AddComponent<RectClip>();
        var content = (RectTransform)new SceneObject("Content", rect).Transform;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.SizeDelta = contentSize;
        var scroll = view.AddComponent<T>();
        (scroll.Content, scroll.Vertical, scroll.Horizontal) = (content, vertical, horizontal);
        configure?.Invoke(scroll);
        view.SetActive(true);
        return scroll;
    }
}
