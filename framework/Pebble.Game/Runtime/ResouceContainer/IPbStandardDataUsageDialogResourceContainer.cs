using Pebble.UI;

namespace Pebble;

/// <summary>Holds the template of the data-usage question.</summary>
public interface IPbStandardDataUsageDialogResourceContainer
{
    PbStandardDataUsageDialogBase? DataUsageDialogTemplate { get; }
}
