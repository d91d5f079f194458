/*
 * Sets the two texts of a dialog whose close buttons and background come from its base, so one
 * dialog can serve message after message.
 */
using Keel.Objects;
using Tidewell.Runtime.Views.UI.Common.Text.Property;

namespace Tidewell.Runtime.Views.UI.Common.Dialog;

/// <summary>A message with a title.</summary>
public class UICommonDialog : UICommonDialogBase
{
    [Stored] private TextPropertyBase _titleText = null!;
    [Stored] private TextPropertyBase _contentText = null!;

    public void SetContents(string title, string content)
    {
        _titleText.SetText(title);
        _contentText.SetText(content);
    }
}
