using System.Runtime.CompilerServices;
using Brume;
using Keel.Objects;
using Keel.UI;
using Pebble.Localization;

namespace Pebble.UI;

/// <summary>
/// Puts the application's name into the texts of a consent dialog with an age selector: a label is rendered again with
/// the name as its parameter 0; a plain text has each placeholder replaced in the text that it first showed.
/// </summary>
public class PbStandardConsentWithAgeDialogLabelHandler : IPbStandardConsentWithAgeDialogLabelHandler
{
    private const string s_titlePlaceholder = "{title}";

    // Each text keeps its own original: the dialog of another country brings texts of its own.
    private readonly ConditionalWeakTable<PbLuText, string> _originalTexts = [];

    [Inject]
    public PbStandardConsentWithAgeDialogLabelHandler()
    {
    }

    public void UpdateTitleText(PbLuText? text, string appName) => UpdateText(text, appName);

    public void UpdateDetailText(PbLuText? text, string appName) => UpdateText(text, appName);

    private void UpdateText(PbLuText? text, string appName)
    {
        if (!text.IsAlive())
            return;

        if (text.LabelDataList.Count > 0)
        {
            var tagParam = new PbTagParam();
            tagParam.SetStr(0, appName);
            text.UpdateLabel(0, tagParam, null);
            return;
        }

        var richText = text.SceneObject.GetComponent<RichText>();
        if (richText is null)
            return;

        var original = _originalTexts.GetValue(text, _ => richText.Text);
        richText.Text = original.Replace(s_titlePlaceholder, appName, StringComparison.Ordinal);
    }
}
