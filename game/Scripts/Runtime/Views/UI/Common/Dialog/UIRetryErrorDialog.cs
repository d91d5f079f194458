/*
 * Fills in the error's texts and offers retry and return as two separate events. Nothing here acts
 * on a tap or hides the dialog, so the subscriber does both; the base's close buttons raise
 * OnClose, not these events.
 */
using Keel.Objects;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Common.Text.Property;

namespace Tidewell.Runtime.Views.UI.Common.Dialog;

/// <summary>An error, with the choice of trying again or going back to the title.</summary>
public class UIRetryErrorDialog : UICommonDialogBase
{
    [Stored] private TextPropertyBase _titleText = null!;
    [Stored] private TextPropertyBase _contentText = null!;
    [Stored] private PbProtoButton _retryButton = null!;
    [Stored] private PbProtoButton _titleBackButton = null!;

    public EngineEvent OnRetry => _retryButton.OnTouchUpInside;

    public EngineEvent OnTitleBack => _titleBackButton.OnTouchUpInside;

    public void SetContents(string title, string content)
    {
        _titleText.SetText(title);
        _contentText.SetText(content);
    }
}
