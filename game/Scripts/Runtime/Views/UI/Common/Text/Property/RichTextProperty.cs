/*
 * Draws through a single RichText, which is looked up on the same object at first use if none is
 * stored and is then kept, so no setup call is needed before the first text.
 */
using Keel.Objects;
using Keel.UI;

namespace Tidewell.Runtime.Views.UI.Common.Text.Property;

/// <summary>One rich text; by default that of the same object.</summary>
public class RichTextProperty : TextPropertyBase
{
    [Stored] private RichText? _text;

    private RichText Target => _text ?? GetComponents();

    public override void SetText(string text) => Target.Text = text;

    public override void SetActive(bool isActive) => Target.SceneObject.SetActive(isActive);

    public override void SetMaxVisibleCharacters(int maxVisibleCharacters) =>
        Target.MaxVisibleCharacters = maxVisibleCharacters;

    public RichText GetComponents() => _text ??= GetRequiredComponent<RichText>();
}
