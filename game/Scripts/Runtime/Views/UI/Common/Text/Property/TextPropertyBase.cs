using System.Globalization;
using Keel.Objects;

namespace Tidewell.Runtime.Views.UI.Common.Text.Property;

/// <summary>A place where a screen shows a text, however that is drawn.</summary>
public abstract class TextPropertyBase : Behaviour
{
    public abstract void SetText(string text);

    public virtual void SetText(int text) => SetText(text.ToString(CultureInfo.InvariantCulture));

    public abstract void SetActive(bool isActive);

    public abstract void SetMaxVisibleCharacters(int maxVisibleCharacters);
}
