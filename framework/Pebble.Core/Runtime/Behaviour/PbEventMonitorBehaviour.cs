using Keel.Objects;

namespace Pebble;

/// <summary>Reports its own enabling, disabling and destruction as events that content can wire up.</summary>
public sealed class PbEventMonitorBehaviour : Behaviour
{
    [Stored] public EngineEvent OnEnableEvent { get; private set; } = new();

    [Stored] public EngineEvent OnDisableEvent { get; private set; } = new();

    [Stored] public EngineEvent OnDestroyEvent { get; private set; } = new();

    protected override void OnEnable() => OnEnableEvent.Invoke();

    protected override void OnDisable() => OnDisableEvent.Invoke();

    protected override void OnDestroy() => OnDestroyEvent.Invoke();
}
