namespace Keel.Content;

/// <summary>
/// Marks a field of a struct whose stored fields content sets as the owner's own, in this field's place: the owner's
/// file names them beside its other fields, so that several types can share one set of fields and what it does.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredInlineAttribute : Attribute;
