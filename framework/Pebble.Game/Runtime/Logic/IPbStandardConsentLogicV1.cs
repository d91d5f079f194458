using Keel.Objects;
using Keel.Tasks;

namespace Pebble;

/// <summary>The first-boot legal consent with a birthday dialog and a consent dialog per country.</summary>
public interface IPbStandardConsentLogicV1
{
    /// <summary>Raised at the successful end of each run, just before it completes.</summary>
    EngineEvent OnComplete { get; }

    void Initialize();

    /// <summary>Runs until the player has consented, or fails with what ended the run.</summary>
    FrameTask StartAsync();
}
