using Keel.Objects;

namespace VxUISystem;

/// <summary>The touches that a touch behaviour reports.</summary>
public interface IVxUITouchBehaviour
{
    EngineEvent OnTouchUpInside { get; }

    EngineEvent OnTouchUp { get; }

    EngineEvent OnTouchDown { get; }

    EngineEvent OnTouchCancelled { get; }

    EngineEvent OnLongTouch { get; }
}
