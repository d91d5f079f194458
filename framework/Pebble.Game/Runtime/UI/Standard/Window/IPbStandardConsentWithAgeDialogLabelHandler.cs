namespace Pebble.UI;

/// <summary>Puts the application's name into the title and the detail of a consent dialog with an age selector.</summary>
public interface IPbStandardConsentWithAgeDialogLabelHandler
{
    void UpdateTitleText(PbLuText? text, string appName);

    void UpdateDetailText(PbLuText? text, string appName);
}
