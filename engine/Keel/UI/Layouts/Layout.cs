using Keel.Objects;
using Keel.Runs;

namespace Keel.UI;

/// <summary>Measures layout elements, and runs the layout controllers of whatever has been marked.</summary>
public static class Layout
{
    /// <summary>Has the layout that the rectangle takes part in rebuilt before the next draw.</summary>
    public static void MarkDirty(RectTransform rect)
    {
        while (rect.Parent is RectTransform parent && PlacesChildren(parent))
            rect = parent;

        // The sizes that a layout sets come back here as changes; they are its result, not a reason to run again.
        if (rect.FindLive<ILayoutController>() is not null && !Run.Rebuilding.Contains(rect))
            Run.Dirty.Add(rect);
    }

    /// <summary>Runs the controllers on the rectangle, and those of the children they place, at once.</summary>
    public static void RebuildNow(RectTransform rect)
    {
        Run.Rebuilding.Add(rect);
        try
        {
            Arrange(rect, Axis.Horizontal);
            Arrange(rect, Axis.Vertical);
        }
        finally
        {
            Run.Rebuilding.Remove(rect);
        }
    }

    /// <summary>What the layout elements on the rectangle ask for together. No value is negative.</summary>
    public static LayoutSize Measure(RectTransform rect, Axis axis)
    {
        Vote min = new(), preferred = new(), flexible = new();
        foreach (var component in rect.SceneObject.ComponentSpan)
        {
            if (!component.IsLive<ILayoutElement>(out var element))
                continue;

            var size = element.Measure(axis);
            min.Cast(size.Min, element.LayoutPriority);
            preferred.Cast(size.Preferred, element.LayoutPriority);
            flexible.Cast(size.Flexible, element.LayoutPriority);
        }

        return new LayoutSize(min.Value, MathF.Max(min.Value, preferred.Value), flexible.Value);
    }

    internal static void RebuildDirty()
    {
        for (var round = 0; round < RebuildRegistry.MostRounds && Run.Dirty.TakeAll(Run.Taken); round++)
        {
            foreach (var rect in Run.Taken)
                Log.Catching(RebuildNow, rect);
        }
    }

    private static bool PlacesChildren(RectTransform rect)
    {
        foreach (var component in rect.SceneObject.ComponentSpan)
        {
            if (component.IsLive<ILayoutController>(out var controller) && controller is not ILayoutSelfController)
                return true;
        }

        return false;
    }

    private static void Arrange(RectTransform rect, Axis axis)
    {
        RunControllers(rect, axis, self: true);
        if (!PlacesChildren(rect))
            return;

        RunControllers(rect, axis, self: false);
        foreach (var child in rect.Children)
        {
            if (child is RectTransform childRect)
                Arrange(childRect, axis);
        }
    }

    private static void RunControllers(RectTransform rect, Axis axis, bool self)
    {
        foreach (var component in rect.SceneObject.ComponentSpan)
        {
            if (component.IsLive<ILayoutController>(out var controller) && controller is ILayoutSelfController == self)
                controller.Arrange(axis);
        }
    }

    /// <summary>The largest value among those of the highest priority.</summary>
    private struct Vote()
    {
        private int _priority = int.MinValue;

        public float Value { get; private set; }

        public void Cast(float value, int priority)
        {
            if (value >= 0 && (priority > _priority || (priority == _priority && value > Value)))
                (Value, _priority) = (value, priority);
        }
    }

    private static State Run => State.Current;

    /// <summary>What waits for layout in one run.</summary>
    private sealed class State : EngineModule<State>
    {
        public RebuildQueue<RectTransform> Dirty { get; } = new();

        public List<RectTransform> Taken { get; } = [];

        public List<RectTransform> Rebuilding { get; } = [];
    }
}
