using Keel.Objects;
using Keel.Tasks;

namespace Pebble;

/// <summary>The settings' opt-out: shows the dialog of the player's legal regime and stores the answers given there.</summary>
public interface IPbStandardOptOutLogicV1
{
    /// <summary>Raised when the dialog was closed, or when a data-usage answer was stored and the dialog hidden.</summary>
    EngineEvent OnComplete { get; }

    /// <summary>Called once, before <see cref="StartAsync"/>.</summary>
    void Initialize();

    /// <summary>Completes once the dialog is shown; the rest follows the dialog's events.</summary>
    FrameTask StartAsync();
}
