namespace Brume.Collections;

/// <summary>The untyped form of <see cref="SerializableDictionary{TKey, TValue}.EntryHandle"/>.</summary>
public interface IEntryHandle
{
    object? Key { get; }

    object? Value { get; }

    /// <summary>The key's slot, or -1.</summary>
    int Entry { get; }

    bool Exists { get; }

    /// <summary>False once the dictionary has changed; only the forcing operations act then.</summary>
    bool IsValid { get; }

    /// <summary>Refuses null and a value of another type.</summary>
    bool SetValue(object? value);

    bool Remove();

    /// <summary>Writes the value that the handle remembers.</summary>
    bool ForceSetValue();

    /// <inheritdoc cref="SetValue"/>
    bool ForceSetValue(object? value);

    bool ForceRemove();
}
