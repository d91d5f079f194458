using Keel.UI;

namespace Pebble;

/// <summary>Relates gestures to the UI.</summary>
public static class PbInputHelper
{
    public static bool IsFingerOverUI(in PbInputCommand command) =>
        EventSystem.Current?.IsPointerOverUI(command.FingerId) ?? false;
}
