/*
 * Lets callers use an input field without knowing which of its two slots is filled. Bound picks
 * the field anew at each access and serves the reads, the text and, through Required, the events.
 * The setters of the settings go past Bound and write to each live slot. With nothing bound, reads
 * give defaults and writes are dropped.
 */
using Keel.Objects;
using Keel.UI;

namespace Pebble.UI;

/// <summary>
/// An input field over either kind of text. When both are bound, settings go to both and all else to the standard
/// one. Asking for an event with neither bound is an error.
/// </summary>
public struct PbRawInputFieldProperty
{
    [Stored] private InputField? inputFieldLegacy;
    [Stored] private InputField? inputFieldRichText;

    public readonly EngineEvent<string> OnEndEdit => Required.EditEnded;

    public readonly EngineEvent<string> OnSubmit => Required.Submitted;

    public readonly EngineEvent<string> OnValueChanged => Required.ValueChanged;

    public readonly PbInputFieldContentType ContentType
    {
        // Standard can also mean that nothing is bound; IsValid tells the two apart.
        get => Bound?.ContentType.FromLegacy() ?? PbInputFieldContentType.Standard;
        set
        {
            // The right side runs only when the field is alive, so with nothing bound even a value
            // that ToLegacy refuses is dropped without an exception.
            inputFieldLegacy.IfAlive()?.ContentType = value.ToLegacy();
            inputFieldRichText.IfAlive()?.ContentType = value.ToRichText();
        }
    }

    public readonly PbInputFieldLineType LineType
    {
        get => Bound?.LineType.FromLegacy() ?? PbInputFieldLineType.SingleLine;
        set
        {
            inputFieldLegacy.IfAlive()?.LineType = value.ToLegacy();
            inputFieldRichText.IfAlive()?.LineType = value.ToRichText();
        }
    }

    public readonly bool IsReadOnly
    {
        get => Bound?.IsReadOnly ?? false;
        set
        {
            inputFieldLegacy.IfAlive()?.IsReadOnly = value;
            inputFieldRichText.IfAlive()?.IsReadOnly = value;
        }
    }

    public readonly int CharacterLimit
    {
        get => Bound?.CharacterLimit ?? 0;
        set
        {
            inputFieldLegacy.IfAlive()?.CharacterLimit = value;
            inputFieldRichText.IfAlive()?.CharacterLimit = value;
        }
    }

    /// <summary>
    /// IfAlive gives null for a field that is gone, which lets the choice fall to the other slot.
    /// </summary>
    private readonly InputField? Bound => inputFieldLegacy.IfAlive() ?? inputFieldRichText.IfAlive();

    private readonly InputField Required =>
        Bound ?? throw new InvalidOperationException("No input field is bound, so there is no event to listen to.");

    public static implicit operator bool(PbRawInputFieldProperty property) => property.IsValid();

    public readonly bool IsValid() => Bound is not null;

    public readonly string GetText() => Bound?.Text ?? "";

    public readonly void SetText(string? text) => Bound?.Text = text ?? "";

    /// <summary>
    /// Null reaches the field as it is, whereas SetText makes it an empty string first.
    /// </summary>
    public readonly void SetTextWithoutNotify(string? text) => Bound?.SetTextWithoutNotify(text);
}
