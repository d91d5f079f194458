namespace Brume;

/// <summary>Offers a component's frame callbacks as events.</summary>
public sealed class BrumeUpdateListener : FrameRelay
{
    public new event Action? OnUpdate;

    public new event Action? OnLateUpdate;

    private protected override void RelayUpdate() => OnUpdate?.Invoke();

    private protected override void RelayLateUpdate() => OnLateUpdate?.Invoke();
}
