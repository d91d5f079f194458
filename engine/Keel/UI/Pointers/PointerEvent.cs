using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>The state of one pointer. Every handler gets the same object and sees what earlier ones changed.</summary>
public sealed class PointerEvent
{
    public int PointerId { get; set; }

    public PointerButton Button { get; set; }

    /// <summary>In logical screen pixels, from the bottom left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The display that the press landed on; see <see cref="Keel.Platform.DisplayMetrics"/>.</summary>
    public int DisplayIndex { get; set; }

    /// <summary>The camera of the canvas that was pressed; null for an overlay.</summary>
    public Camera? PressCamera { get; set; }

    public Vector2 ScrollDelta { get; set; }

    public bool IsScrolling => ScrollDelta != Vector2.Zero;

    /// <summary>The front-most object under the pointer.</summary>
    public SceneObject? Hit { get; set; }

    /// <summary>The object that took the press and will get the release.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that gets this press's drag events.</summary>
    public SceneObject? Dragged { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>Clear it on a potential drag to have the drag begin at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether lifting the pointer on the object it pressed is still a click.</summary>
    public bool CanClick { get; set; }
}
