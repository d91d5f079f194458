using System.Diagnostics.CodeAnalysis;
using Keel.Objects;

namespace Keel.UI;

/// <summary>Look-ups of the components that take part in the UI: those that are not switched off.</summary>
internal static class Hierarchy
{
    public static bool IsLive<T>(this Component component, [NotNullWhen(true)] out T? live)
        where T : class
    {
        live = component is T match && component is not Behaviour { IsActiveAndEnabled: false } ? match : null;
        return live is not null;
    }

    public static T? FindLive<T>(this Transform transform)
        where T : class
    {
        foreach (var component in transform.SceneObject.ComponentSpan)
        {
            if (component.IsLive<T>(out var live))
                return live;
        }

        return null;
    }

    /// <summary>The nearest transform, from this one upwards, that has a live <typeparamref name="T"/>.</summary>
    public static Transform? NearestWith<T>(this Transform? transform)
        where T : class
    {
        while (transform is not null && transform.FindLive<T>() is null)
            transform = transform.Parent;
        return transform;
    }

    public static void ForEachLiveBelow<T>(this Transform transform, Action<T> action)
        where T : class
    {
        foreach (var component in transform.SceneObject.ComponentSpan)
        {
            if (component.IsLive<T>(out var live))
                action(live);
        }

        foreach (var child in transform.Children)
            child.ForEachLiveBelow(action);
    }
}
