using Pebble.UI;

namespace Pebble;

/// <summary>Holds the templates of the opt-out dialogs.</summary>
public interface IPbStandardOptOutDialogResourceContainer
{
    PbStandardOptOutDialogBase? OptOutDialogTemplate { get; }

    PbStandardOptOutDialogBase? CCPAOptOutDialogTemplate { get; }
}
