namespace Keel.Content;

/// <summary>
/// A scalar, list or map of a YAML file, which knows where it stands and can be read as a stored value.
/// </summary>
public sealed class ContentNode
{
    private readonly Shape _shape;
    private readonly string _text;
    private readonly ContentNode[] _children;
    private ContentNode? _parent;

    private ContentNode(ContentFile source, int line, Shape shape, string text, ContentNode[] children)
    {
        (Source, Line, _shape, _text, _children) = (source, line, shape, text, children);
        foreach (var child in children)
            child._parent = this;
    }

    private enum Shape
    {
        Null,
        Scalar,
        List,
        Map,
    }

    public string File => Source.Name;

    public int Line { get; private set; }

    /// <summary>The key under which this node stands in its map; empty for any other node.</summary>
    public string Key { get; private set; } = "";

    /// <summary>Whether nothing, "~" or "null" was written.</summary>
    public bool IsNull => _shape == Shape.Null;

    public bool IsScalar => _shape == Shape.Scalar;

    public bool IsList => _shape == Shape.List;

    public bool IsMap => _shape == Shape.Map;

    public string Text => IsScalar ? _text : throw Expected("a single value");

    /// <summary>The items of a list or the fields of a map; none for a scalar.</summary>
    internal IReadOnlyList<ContentNode> Children => _children;

    /// <summary>The items of a list; none for a null.</summary>
    public IReadOnlyList<ContentNode> Items => IsList || IsNull ? _children : throw Expected("a list");

    /// <summary>The values of a map in the order written, each with its <see cref="Key"/>; none for a null.</summary>
    public IReadOnlyList<ContentNode> Fields => IsMap || IsNull ? _children : throw Expected("a map of fields");

    /// <summary>The items of a list, or else this node as the only item.</summary>
    public IReadOnlyList<ContentNode> OneOrMore => IsList || IsNull ? _children : [this];

    internal ContentFile Source { get; }

    private string FieldPath => _parent switch
    {
        null => "",
        { IsList: true } => $"{_parent.FieldPath}[{Array.IndexOf(_parent._children, this)}]",
        { _parent: null } => Key,
        _ => $"{_parent.FieldPath}.{Key}",
    };

    /// <summary>The value of a field that must be there.</summary>
    public ContentNode this[string key] => Find(key) ?? throw Error($"The field '{key}' is missing.");

    /// <summary>Parses YAML text that starts on <paramref name="firstLine"/> of <paramref name="file"/>.</summary>
    public static ContentNode Parse(string text, string file, int firstLine = 1) =>
        YamlParser.Parse(text, new ContentFile(file), firstLine);

    public ContentNode? Find(string key)
    {
        var fields = Fields;
        for (var i = 0; i < fields.Count; i++)
        {
            if (fields[i].Key == key)
                return fields[i];
        }

        return null;
    }

    /// <summary>Fails on the first field of this map that is not one of <paramref name="keys"/>.</summary>
    public void AllowOnly(params ReadOnlySpan<string> keys)
    {
        foreach (var field in Fields)
        {
            if (!keys.Contains(field.Key))
                throw field.Error($"Unknown field. The fields here are: {string.Join(", ", keys!)}.");
        }
    }

    public T As<T>() => (T)As(typeof(T))!;

    public object? As(Type type) => ValueReader.Read(this, type);

    public T Get<T>(string key) => this[key].As<T>();

    public T Get<T>(string key, T fallback) => Find(key) is { } field ? field.As<T>() : fallback;

    /// <summary>
    /// Sets the stored fields of <paramref name="target"/> that this map names, then runs its callbacks.
    /// </summary>
    public void ReadInto(object target, params ReadOnlySpan<string> keysToSkip) =>
        RecordReader.ReadInto(this, target, keysToSkip);

    /// <summary>An exception, for the caller to throw, that names this node's file, line and field.</summary>
    public ContentException Error(string problem, Exception? cause = null) =>
        new(File, Line, FieldPath, problem, cause);

    public override string ToString() => _shape switch
    {
        Shape.Null => "nothing",
        Shape.Scalar => $"'{_text}'",
        Shape.List => $"a list of {_children.Length}",
        _ => "a map",
    };

    internal static ContentNode Null(ContentFile source, int line) => new(source, line, Shape.Null, "", []);

    internal static ContentNode Scalar(ContentFile source, int line, string text) =>
        new(source, line, Shape.Scalar, text, []);

    internal static ContentNode List(ContentFile source, int line, ContentNode[] items) =>
        new(source, line, Shape.List, "", items);

    internal static ContentNode Map(ContentFile source, int line, ContentNode[] fields) =>
        new(source, line, Shape.Map, "", fields);

    internal ContentException Expected(string what) => Error(
        $"Expected {what}, but found {this}." + (IsNull ? " Note that an unquoted # starts a comment." : ""));

    /// <summary>Reports whatever <paramref name="read"/> throws as a mistake at this node.</summary>
    internal T Blaming<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            throw Error(exception.Message, exception);
        }
    }

    internal ContentNode WithKey(string key, int line)
    {
        (Key, Line) = (key, line);
        return this;
    }

    /// <summary>This node's key as a scalar, so that it can be read like any value.</summary>
    internal ContentNode KeyAsValue() => new(Source, Line, Shape.Scalar, Key, []) { Key = Key, _parent = _parent };

    /// <summary>The null that stands for the fields of a kind that is named without any.</summary>
    internal ContentNode NoFields() => new(Source, Line, Shape.Null, "", []) { Key = Key, _parent = _parent };

    internal ContentNode Copy() =>
        new(Source, Line, _shape, _text, Array.ConvertAll(_children, child => child.Copy())) { Key = Key };
}
