namespace Keel.Text;

/// <summary>What the tags around a character ask for. Size and colour are null outside their tags.</summary>
internal readonly record struct CharacterStyle(FontStyle Style, float? Size, Color? Color);
