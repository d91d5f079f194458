using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Pebble.UI;

/// <summary>The text and the image of one option of a drop-down.</summary>
public readonly record struct PbDropdownOptionData(string? Text, Sprite? Image)
{
    public PbDropdownOptionData(string? text)
        : this(text, null)
    {
    }

    public PbDropdownOptionData(Sprite? image)
        : this(null, image)
    {
    }

    public PbDropdownOptionData(DropdownOption? option)
        : this(option?.Text, option?.Image)
    {
    }

    public static implicit operator PbDropdownOptionData(DropdownOption? option) => new(option);

    public static implicit operator DropdownOption(PbDropdownOptionData data) => data.ToLegacy();

    public static implicit operator bool(PbDropdownOptionData data) => data.IsValid();

    public bool IsValid() => !string.IsNullOrEmpty(Text) || Image.IsAlive();

    public DropdownOption ToLegacy() => new(Text, Image);

    /// <summary>Drop-downs over either kind of text take the same options.</summary>
    public DropdownOption ToRichText() => ToLegacy();
}
