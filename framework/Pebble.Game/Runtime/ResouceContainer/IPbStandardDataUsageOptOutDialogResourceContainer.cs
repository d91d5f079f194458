using Pebble.UI;

namespace Pebble;

/// <summary>Holds the template of the data-usage opt-out dialog.</summary>
public interface IPbStandardDataUsageOptOutDialogResourceContainer
{
    PbStandardDataUsageOptOutDialogBase? DataUsageOptOutDialogTemplate { get; }
}
