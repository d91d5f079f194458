using Keel.Objects;

namespace Tidewell.Runtime.Views.UI.Common.Text.Property;

/// <summary>One standard text; by default that of the same object.</summary>
public class LegacyTextProperty : TextPropertyBase
{
    [Stored] private Keel.UI.Text? _text;

    private Keel.UI.Text Target => _text ?? GetComponents();

    public override void SetText(string text) => Target.Text = text;

    public override void SetActive(bool isActive) => Target.SceneObject.SetActive(isActive);

    public override void SetMaxVisibleCharacters(int maxVisibleCharacters)
    {
        // A standard text has no such limit.
    }

    public Keel.UI.Text GetComponents() => _text ??= GetRequiredComponent<Keel.UI.Text>();
}
