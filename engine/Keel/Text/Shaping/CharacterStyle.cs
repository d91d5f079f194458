namespace Keel.Text.Shaping;

/// <summary>
/// What the tags around a character ask for. Size, colour and material are null outside their tags; the material is
/// the index of one of the graphic's material slots.
/// </summary>
internal readonly record struct CharacterStyle(FontStyle Style, float? Size, Color? Color, int? Material = null);
