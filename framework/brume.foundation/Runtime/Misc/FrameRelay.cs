namespace Brume;

/// <summary>
/// Takes the frame callbacks for <see cref="BrumeUpdateListener"/>, which cannot override them itself because its
/// events bear their names.
/// </summary>
public abstract class FrameRelay : BrumeBehaviour
{
    protected sealed override void OnUpdate() => RelayUpdate();

    protected sealed override void OnLateUpdate() => RelayLateUpdate();

    private protected abstract void RelayUpdate();

    private protected abstract void RelayLateUpdate();
}
