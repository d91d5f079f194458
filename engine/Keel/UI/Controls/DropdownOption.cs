using Keel.Rendering;

namespace Keel.UI;

/// <summary>One choice of a drop-down: a text, a picture or both.</summary>
public sealed class DropdownOption(string? text, Sprite? image = null)
{
    public DropdownOption()
        : this(null)
    {
    }

    public string? Text { get; set; } = text;

    public Sprite? Image { get; set; } = image;

    /// <summary>Writes an option, or none, into whichever of a label and a picture there are.</summary>
    internal static void Show(DropdownOption? option, TextGraphic? label, Image? picture)
    {
        label?.Text = option?.Text;
        picture?.Sprite = option?.Image;
        picture?.Enabled = option?.Image is not null;
    }
}
