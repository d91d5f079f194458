using Keel.Tasks;

namespace Pebble;

/// <summary>Stores whether the player allows data use. Tracking is the caller's to switch.</summary>
public interface IPbOptInService
{
    FrameTask<bool> OptIn();

    FrameTask<bool> OptOut();
}
