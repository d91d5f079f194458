using Keel.Core;
using Keel.Objects;

namespace Keel.UI;

/// <summary>Finds and calls the event handlers on scene objects.</summary>
public static class Handlers
{
    /// <summary>The nearest object, from this one upwards, with an enabled <typeparamref name="THandler"/>.</summary>
    public static SceneObject? Nearest<THandler>(SceneObject? from)
        where THandler : class => from.IsAlive() ? from.Transform.NearestWith<THandler>()?.SceneObject : null;

    /// <summary>Calls every enabled handler on the object. One that throws is logged and stops no other.</summary>
    public static void Send<THandler, TArgument>(
        SceneObject? target, TArgument argument, Action<THandler, TArgument> call)
        where THandler : class
    {
        if (!target.IsAlive())
            return;

        // A copy, as a handler may add or destroy components.
        using var lease = PooledList.Rent(out List<Component> components);
        components.AddRange(target.ComponentSpan);
        foreach (var component in components)
        {
            if (!component.IsDestroyed && component.IsLive<THandler>(out var handler))
                Log.Catching(static send => send.call(send.handler, send.argument), (call, handler, argument));
        }
    }
}
