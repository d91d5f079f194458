/*
 * Converts by casting the number, so the named members of each pair of enums must keep equal
 * values. Reading turns a number the engine does not define into Other, while writing such a
 * number throws.
 */
using Keel.UI;

namespace Pebble.UI;

/// <summary>Maps input settings to and from the engine's, which are the same over both kinds of text.</summary>
public static class PbInputFieldEnumExtension
{
    public static PbInputFieldContentType FromLegacy(this InputContentType type) =>
        Enum.IsDefined(type) ? (PbInputFieldContentType)type : PbInputFieldContentType.Other;

    public static PbInputFieldLineType FromLegacy(this InputLineType type) =>
        Enum.IsDefined(type) ? (PbInputFieldLineType)type : PbInputFieldLineType.Other;

    /// <summary>
    /// The check is made on the engine's enum, after the cast: Password goes over as 7 and passes
    /// if the engine defines 7. Otherwise an ArgumentException names the refused value.
    /// </summary>
    public static InputContentType ToLegacy(this PbInputFieldContentType type) =>
        Enum.IsDefined((InputContentType)type) ? (InputContentType)type : throw Invalid(type);

    public static InputLineType ToLegacy(this PbInputFieldLineType type) =>
        Enum.IsDefined((InputLineType)type) ? (InputLineType)type : throw Invalid(type);

    public static PbInputFieldContentType FromRichText(this InputContentType type) => type.FromLegacy();

    public static PbInputFieldLineType FromRichText(this InputLineType type) => type.FromLegacy();

    public static InputContentType ToRichText(this PbInputFieldContentType type) => type.ToLegacy();

    public static InputLineType ToRichText(this PbInputFieldLineType type) => type.ToLegacy();

    private static ArgumentException Invalid(Enum type) => new($"Invalid Type: {type}");
}
