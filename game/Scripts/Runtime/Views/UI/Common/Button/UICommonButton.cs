/*
 * Writes one title to both the text and its shadow, which must match, and ignores badge changes on
 * a button without a badge.
 */
using Keel.Objects;
using Pebble.UI;

namespace Tidewell.Runtime.Views.UI.Common.Button;

/// <summary>A button with a title and a badge.</summary>
public class UICommonButton : ProtoButton
{
    [Stored] private PbRawTextProperty _text;
    [Stored] private PbRawTextProperty _shadowText;
    [Stored] private SceneObject? _badge;

    public void SetTitle(string text)
    {
        _text.SetText(text);
        _shadowText.SetText(text);
    }

    public void SetBadge(bool enable) => _badge?.SetActive(enable);
}
