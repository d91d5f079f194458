using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Keel.Objects;

namespace Keel.Content;

/// <summary>Reads a node as a value of any stored type, by handing it to the reader for that kind of type.</summary>
internal static class ValueReader
{
    /// <summary>The problem of a value that lies too deep in values and in the files that name one another.</summary>
    internal const string TooDeep = "Values, and the files that they name, nest too deep here for the stack to read them.";

    /// <summary>
    /// How deep values may lie, counting those of the files that they name. Past it, the reading stops the same way
    /// on every thread, whatever its stack, well before any stack runs short.
    /// </summary>
    internal const int MostDepth = 4096;

    // Facts about types, the same in every run; any thread may read content.
    private static readonly ConcurrentDictionary<Type, Func<ContentNode, object?>?> s_ownReaders = new();

    // The depth of the read under way on this thread, back to zero when it ends.
    [ThreadStatic] private static int t_depth;

    /// <param name="current">What the field holds now: a map changes only the fields of it that it names.</param>
    public static object? Read(ContentNode node, Type type, object? current = null)
    {
        // A file nests its values only so deep, but the files that it names are read inside it, each nesting as deep,
        // so the depth is counted across them; the stack is checked too, for a thread that has little of it.
        if (t_depth >= MostDepth || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw node.Error(TooDeep);

        t_depth++;
        try
        {
            return ReadAtDepth(node, type, current);
        }
        finally
        {
            t_depth--;
        }
    }

    private static object? ReadAtDepth(ContentNode node, Type type, object? current)
    {
        var stored = StoredType.Of(type);
        if (current is IContentPatch patch && stored.Kind == StoredKind.Record)
            return patch.ReadOnto(node);
        if (node.IsNull && stored.Kind is not (StoredKind.List or StoredKind.Dictionary or StoredKind.Event))
            return type.IsValueType && type == stored.Type ? throw node.Expected("a value") : null;
        if (s_ownReaders.GetOrAdd(stored.Type, FindOwnReader) is { } read && !(node.IsMap && IsVector(stored.Type)))
            return read(node);

        return stored.Kind switch
        {
            StoredKind.Scalar => ScalarReader.Read(node, stored.Type),
            StoredKind.Reference => ReferenceReader.Read(node, type),
            StoredKind.Event => ListenerReader.Read(node, (EngineEventBase)(current ?? stored.Create())),
            StoredKind.List => ReadList(node, stored),
            StoredKind.Dictionary => ReadDictionary(node, stored),
            StoredKind.Record => ReadRecord(node, stored, current),
            _ => throw node.Error($"A value of type {type} cannot be stored."),
        };
    }

    private static object ReadRecord(ContentNode node, StoredType declared, object? current)
    {
        var isOpen = declared.Type.IsAbstract || declared.Type == typeof(object);
        if (isOpen && node.IsScalar && !TypeNames.IsValueKind(node.Text, declared.Type))
            return ReferenceReader.Read(node, declared.Type);

        if ((isOpen || (node.IsMap && !declared.Type.IsSealed)) && TypeNames.NamesKind(node, declared))
        {
            var (kind, fields) = TypeNames.ReadKind(node, declared.Type);
            if (kind.IsAssignableTo(typeof(EngineObject)))
                return ReferenceReader.Read(node, declared.Type);
            return s_ownReaders.GetOrAdd(kind, FindOwnReader)?.Invoke(fields)
                ?? RecordReader.Read(fields, StoredType.Of(kind), null);
        }

        return isOpen && current is null or EngineObject
            ? throw node.Expected($"a kind of {declared.Type.Name}, written 'Kind: {{ fields }}'")
            : RecordReader.Read(node, current is null ? declared : StoredType.Of(current.GetType()), current);
    }

    private static IList ReadList(ContentNode node, StoredType list)
    {
        var item = StoredType.Of(list.Arguments[0]);
        if (node.IsMap && item is { Kind: StoredKind.Record, Type.IsAbstract: false, Fields.Length: 2 }
            && !node.Fields.Any(field => item.Find(field.Key) is not null))
        {
            return list.CreateList(node.Fields.Count, i => RecordReader.ReadPair(node.Fields[i], item));
        }

        var items = node.OneOrMore;
        return list.CreateList(items.Count, i => Read(items[i], list.Arguments[0]));
    }

    private static IDictionary ReadDictionary(ContentNode node, StoredType type)
    {
        var dictionary = type.CreateDictionary();
        foreach (var entry in node.Fields)
            dictionary[Read(entry.KeyAsValue(), type.Arguments[0])!] = Read(entry, type.Arguments[1]);
        return dictionary;
    }

    /// <summary>Whether a map sets single parts of the type, as <c>{ a: 0.5 }</c> does of a colour.</summary>
    private static bool IsVector(Type type) =>
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Color);

    private static Func<ContentNode, object?>? FindOwnReader(Type type) => type switch
    {
        _ when type == typeof(Vector2) => node => VectorReader.ReadVector2(node),
        _ when type == typeof(Vector3) => node => VectorReader.ReadVector3(node),
        _ when type == typeof(Vector4) => node => VectorReader.ReadVector4(node),
        _ when type == typeof(Quaternion) => node => VectorReader.ReadRotation(node),
        _ when type == typeof(Color) => node => VectorReader.ReadColor(node),
        _ when type == typeof(Color32) => node => (Color32)VectorReader.ReadColor(node),
        _ when type == typeof(Curve) => CurveReader.ReadCurve,
        _ when type == typeof(Gradient) => CurveReader.ReadGradient,
        _ when StoredType.Of(type).ReadsItself => typeof(ValueReader)
            .GetMethod(nameof(ReadSelf), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type)
            .CreateDelegate<Func<ContentNode, object?>>(),
        _ => null,
    };

    private static object? ReadSelf<T>(ContentNode node)
        where T : IContentValue<T> => T.Read(node);
}
