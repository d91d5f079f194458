
namespace Keel.Content;

/// <summary>Reads the stored fields of components, assets and plain classes and structs.</summary>
internal static class RecordReader
{
    /// <summary>
    /// Reads a map of fields by name, a list of fields in order, or a single value for the first field.
    /// </summary>
    public static object Read(ContentNode node, StoredType type, object? current)
    {
        // The present value may be a default that others share, so it is never changed in place.
        var record = node.IsMap && current is not null ? StoredCopy.Shallow(current) : type.Create();
        if (node.IsMap || node.IsNull)
            return ReadInto(node, record, []);

        var isWrapper = type.Fields is [{ StoredType.Kind: not StoredKind.Scalar }];
        return ReadInOrder(node, record, isWrapper ? [node] : node.OneOrMore);
    }

    /// <summary>Reads a map's entry as a record of two fields: its key and its value.</summary>
    public static object ReadPair(ContentNode entry, StoredType type) =>
        ReadInOrder(entry, type.Create(), [entry.KeyAsValue(), entry]);

    public static object ReadInto(ContentNode node, object target, ReadOnlySpan<string> keysToSkip)
    {
        var type = StoredType.Of(target.GetType());
        foreach (var value in node.Fields)
        {
            if (!keysToSkip.Contains(value.Key))
                Set(target, type.Find(value.Key) ?? throw UnknownField(value, type), value);
        }

        return Finish(node, target);
    }

    private static object ReadInOrder(ContentNode node, object target, IReadOnlyList<ContentNode> values)
    {
        var type = StoredType.Of(target.GetType());
        if (values.Count > type.Fields.Length)
            throw node.Expected($"no more values than the fields of {type.Type.Name} ({NamesOf(type)})");

        for (var i = 0; i < values.Count; i++)
            Set(target, type.Fields[i], values[i]);
        return Finish(node, target);
    }

    private static void Set(object target, StoredField field, ContentNode value) =>
        field.SetValue(target, value.Blaming(() => ValueReader.Read(value, field.Type, field.GetValue(target))));

    private static object Finish(ContentNode node, object target)
    {
        (target as IStoredCallbacks)?.OnAfterLoad();
        if (target is IContentCheck subject)
            PendingChecks.Add(() => Check(subject, node));
        return target;
    }

    private static void Check(IContentCheck subject, ContentNode node) => node.Blaming(() =>
    {
        subject.Check(node);
        return subject;
    });

    private static ContentException UnknownField(ContentNode value, StoredType type) =>
        value.Error($"{type.Type.Name} has no stored field '{value.Key}'. Its fields are: {NamesOf(type)}.");

    private static string NamesOf(StoredType type) =>
        type.Fields.IsEmpty ? "none" : string.Join(", ", type.Fields.ToArray().Select(field => field.Name));
}
