using System.Reflection;

namespace Keel.Objects;

/// <summary>A call that content has attached to an event.</summary>
/// <param name="Arguments">What the method is called with; null to pass on the event's own arguments.</param>
internal sealed record AuthoredListener(EngineObject Target, MethodInvoker Method, object?[]? Arguments)
{
    public void Call(params Span<object?> eventArguments)
    {
        if (!Target.IsDestroyed)
            Method.Invoke(Target, Arguments is null ? eventArguments : Arguments.AsSpan());
    }
}
