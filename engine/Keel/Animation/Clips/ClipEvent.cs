/*
 * Read checks an entry's fields without needing a scene, and Bind later turns the entry into an
 * action by reflection over the components of a concrete object. Source is kept so that a failed
 * binding is reported against the entry.
 */
using System.Reflection;
using Keel.Content;
using Keel.Objects;

namespace Keel.Animation;

/// <summary>A call, by name, of a method on the components of one object when playback passes a time.</summary>
internal sealed record ClipEvent(float Time, string Path, string Method, ContentNode? Argument, ContentNode Source)
{
    public static ClipEvent Read(ContentNode node)
    {
        node.AllowOnly("time", "target", "call", "argument");
        var time = node.Get<float>("time");
        return time >= 0
            ? new ClipEvent(time, node.Get("target", "."), node.Get<string>("call"), node.Find("argument"), node)
            : throw node["time"].Error("A time cannot be negative.");
    }

    /// <exception cref="ContentException">No component has the method, or the argument does not fit it.</exception>
    public Action Bind(SceneObject target)
    {
        Action? calls = null;
        foreach (var component in target.GetComponents<Component>())
        {
            if (FindMethod(component.GetType()) is not { } method)
                continue;

            // Converted once, at binding, so an argument that does not fit fails here rather than
            // during playback.
            object?[] arguments = Argument is null ? [] : [Argument.As(method.GetParameters()[0].ParameterType)];
            calls += () =>
            {
                // The action may outlive the component. Without the flag, an exception from the
                // method would arrive wrapped in a TargetInvocationException.
                if (component.IsAlive())
                    method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            };
        }

        var parameters = Argument is null ? "no parameters" : "one parameter";
        // Null only when no component matched; when several match, one action calls them all.
        return calls
            ?? throw Source.Error($"No component of '{target.Name}' has a method '{Method}' with {parameters}.");
    }

    private MethodInfo? FindMethod(Type type) => ListenerReader.MethodsNamed(type, Method)
        .FirstOrDefault(method => method.GetParameters().Length == (Argument is null ? 0 : 1));
}
