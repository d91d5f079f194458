using Keel.Objects;
using Keel.Tasks;

namespace Pebble;

/// <summary>The first-boot legal consent with the age asked in the consent dialog itself.</summary>
public interface IPbStandardConsentLogicV2
{
    /// <summary>Raised at the successful end of each run, just before it completes.</summary>
    EngineEvent OnComplete { get; }

    void Initialize();

    /// <summary>Runs until the player has consented, or fails with what ended the run.</summary>
    FrameTask StartAsync();
}
