namespace Keel.Content;

/// <summary>How the values of a type are read, written and copied.</summary>
internal enum StoredKind
{
    /// <summary>Cannot be stored: delegates, pointers and the platform's other classes.</summary>
    None,

    /// <summary>A number, flag, character, text or enumeration.</summary>
    Scalar,

    /// <summary>A curve or gradient, which never changes and so is shared by copies.</summary>
    Immutable,

    /// <summary>An object, component or asset.</summary>
    Reference,

    Event,

    List,

    Dictionary,

    /// <summary>A plain class or struct, or an interface whose values decide for themselves.</summary>
    Record,
}
