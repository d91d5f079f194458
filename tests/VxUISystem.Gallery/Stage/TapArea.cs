/*
 * Stands in a scene as a touch area without real input: a test calls Tap or invokes an event
 * itself.
 */
using Keel.Objects;

namespace VxUISystem.Gallery;

/// <summary>A touch area whose touches a test raises.</summary>
internal sealed class TapArea : Behaviour, IVxUITouchBehaviour
{
    public EngineEvent OnTouchUpInside { get; } = new();

    public EngineEvent OnTouchUp { get; } = new();

    public EngineEvent OnTouchDown { get; } = new();

    public EngineEvent OnTouchCancelled { get; } = new();

    public EngineEvent OnLongTouch { get; } = new();

    /// <summary>
    /// Raises down, up, then up inside, all before returning; cancel and long touch stay silent.
    /// </summary>
    public void Tap()
    {
        OnTouchDown.Invoke();
        OnTouchUp.Invoke();
        OnTouchUpInside.Invoke();
    }
}
