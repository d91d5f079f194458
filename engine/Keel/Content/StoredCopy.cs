using System.Collections;
using System.Runtime.CompilerServices;
using Keel.Objects;

namespace Keel.Content;

/// <summary>Copies stored fields in depth. References to what is being copied are turned to the copies.</summary>
internal sealed class StoredCopy
{
    private readonly OrderedDictionary<EngineObject, EngineObject> _copies = [];

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(MemberwiseClone))]
    public static extern object Shallow(object value);

    public void Add(EngineObject original, EngineObject copy) => _copies.Add(original, copy);

    /// <summary>The copy of an object, or the object itself if it lies outside what is copied.</summary>
    public T CopyOf<T>(T original)
        where T : EngineObject => _copies.GetValueOrDefault(original) switch
        {
            null => original,

            // It may have been replaced by a rectangle since it was added.
            Transform transform => (T)(EngineObject)transform.SceneObject.Transform,
            var copy => (T)copy,
        };

    /// <summary>
    /// Fills every copy that was added, and only then tells them, so that each finds the others filled.
    /// </summary>
    public void Fill()
    {
        foreach (var (original, copy) in _copies)
            CopyFields(original, copy);
        foreach (var (_, copy) in _copies)
            (copy as IStoredCallbacks)?.OnAfterLoad();
    }

    private void CopyFields(object original, object copy)
    {
        (original as IStoredCallbacks)?.OnBeforeSave();

        // No field reads another as it is copied, so those that assignment copies whole can go first, all at once.
        var type = StoredType.Of(original.GetType());
        type.CopyWholeFields(original, copy);
        foreach (var field in type.DeepFields)
        {
            var value = field.GetValue(original);
            value = value is EngineEventBase source ? CopyEvent(source, field.GetValue(copy)) : Copy(value);
            field.SetValue(copy, value);
        }
    }

    private object? Copy(object? value)
    {
        if (value is null or EngineObject)
            return value is EngineObject reference ? CopyOf(reference) : null;

        RuntimeHelpers.EnsureSufficientExecutionStack();
        var type = StoredType.Of(value.GetType());
        return type.Kind switch
        {
            _ when type.IsCopiedWhole => value,
            StoredKind.Event => CopyEvent((EngineEventBase)value, null),
            StoredKind.List => CopyList((IList)value, type),
            StoredKind.Dictionary => CopyDictionary((IDictionary)value, type),
            StoredKind.Record => CopyRecord(value, type),
            _ => throw new InvalidOperationException($"A value of type {type.Type} cannot be stored."),
        };
    }

    private object CopyList(IList items, StoredType type) =>
        items is Array array && StoredType.Of(type.Arguments[0]).IsCopiedWhole
            ? array.Clone()
            : type.CreateList(items.Count, i => Copy(items[i]));

    private IDictionary CopyDictionary(IDictionary entries, StoredType type)
    {
        var copy = type.CreateDictionary();
        foreach (DictionaryEntry entry in entries)
            copy[Copy(entry.Key)!] = Copy(entry.Value);
        return copy;
    }

    private object CopyRecord(object original, StoredType type)
    {
        // A type that reads itself may keep what it read in fields that are not marked as stored, and one that content
        // patches keeps what its owner gave it.
        var copy = type.ReadsItself || original is IContentPatch ? Shallow(original) : type.Create();
        CopyFields(original, copy);
        (copy as IStoredCallbacks)?.OnAfterLoad();
        return copy;
    }

    /// <summary>Keeps the event that the copy's constructor made, which that may have added listeners to.</summary>
    private EngineEventBase CopyEvent(EngineEventBase original, object? own)
    {
        var copy = (EngineEventBase)(own is null || own == original ? StoredType.Of(original.GetType()).Create() : own);
        if (original.Authored.Length > 0)
            copy.SetAuthored(Array.ConvertAll(original.Authored, call => call with { Target = CopyOf(call.Target) }));
        return copy;
    }
}
