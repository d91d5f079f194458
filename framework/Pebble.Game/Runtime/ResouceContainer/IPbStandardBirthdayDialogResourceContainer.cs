using Pebble.UI;

namespace Pebble;

/// <summary>Holds the template of the birthday dialog.</summary>
public interface IPbStandardBirthdayDialogResourceContainer
{
    PbStandardBirthdayDialogBase? BirthdayDialogTemplate { get; }
}
