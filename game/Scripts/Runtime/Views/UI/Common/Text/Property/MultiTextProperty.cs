using Keel.Objects;

namespace Tidewell.Runtime.Views.UI.Common.Text.Property;

/// <summary>The same text in several places, each of which formats a number its own way.</summary>
public class MultiTextProperty : TextPropertyBase
{
    [Stored] private List<TextPropertyBase> _textProperties = [];

    public override void SetText(string text) => _textProperties.ForEach(property => property.SetText(text));

    public override void SetText(int text) => _textProperties.ForEach(property => property.SetText(text));

    public override void SetActive(bool isActive) => _textProperties.ForEach(property => property.SetActive(isActive));

    public override void SetMaxVisibleCharacters(int maxVisibleCharacters) =>
        _textProperties.ForEach(property => property.SetMaxVisibleCharacters(maxVisibleCharacters));
}
