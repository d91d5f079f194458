using System.Globalization;
using Keel.Objects;

namespace Tidewell.Runtime.Views.UI.Common.Text.Property;

/// <summary>A number drawn one digit to a text, the ones first. Digits beyond the last text are dropped.</summary>
public class CustomLegacyFontNumberProperty : TextPropertyBase
{
    [Stored] private List<Keel.UI.Text> _textList = [];
    [Stored] private bool _enableZeroPadding;

    public override void SetText(string text)
    {
        // Only numbers can be shown.
    }

    public override void SetText(int text)
    {
        for (var (i, rest) = (0, text); i < _textList.Count; i++, rest /= 10)
        {
            var isLoneZero = text == 0 && i == 0;
            var isShown = isLoneZero || rest != 0 || _enableZeroPadding;
            _textList[i].Text = isShown ? (rest % 10).ToString(CultureInfo.InvariantCulture) : "";
            if (!isLoneZero)
                _textList[i].SceneObject.SetActive(isShown);
        }
    }

    public override void SetActive(bool isActive)
    {
        foreach (var digit in _textList)
            digit.SceneObject.SetActive(isActive && !string.IsNullOrEmpty(digit.Text));
    }

    public override void SetMaxVisibleCharacters(int maxVisibleCharacters)
    {
        // Each text holds a single digit.
    }
}
