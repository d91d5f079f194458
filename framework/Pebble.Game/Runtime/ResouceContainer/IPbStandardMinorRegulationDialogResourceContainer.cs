using Pebble.UI;

namespace Pebble;

/// <summary>Holds the template of the minor-regulation notice.</summary>
public interface IPbStandardMinorRegulationDialogResourceContainer
{
    PbStandardMinorRegulationDialogBase? MinorRegulationDialog { get; }
}
