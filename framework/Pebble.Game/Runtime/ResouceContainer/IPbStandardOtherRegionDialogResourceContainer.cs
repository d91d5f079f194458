using Pebble.UI;

namespace Pebble;

/// <summary>Holds the template of the other-region dialog.</summary>
public interface IPbStandardOtherRegionDialogResourceContainer
{
    PbStandardOtherRegionDialogBase? OtherRegionDialogTemplate { get; }
}
