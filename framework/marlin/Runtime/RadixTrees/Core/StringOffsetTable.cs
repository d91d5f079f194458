using Google.FlatBuffers;

namespace RadixTrees;

/// <summary>Writes each distinct piece once as a buffer string and remembers where.</summary>
public sealed class StringOffsetTable(FlatBufferBuilder builder)
{
    private readonly Dictionary<StringSlice, StringOffset> m_Dict = new(StringSlice.OrdinalComparer);

    public FlatBufferBuilder Builder { get; } = builder;

    /// <summary>The characters of all pieces written.</summary>
    public int TotalLength { get; private set; }

    public int Count => m_Dict.Count;

    /// <summary>The piece's string, written on first request; the null offset for an empty piece.</summary>
    public StringOffset this[StringSlice str]
    {
        get
        {
            if (str.IsEmpty)
                return default;
            if (m_Dict.TryGetValue(str, out var offset))
                return offset;

            offset = Builder.CreateString(str.ToString());
            m_Dict.Add(str, offset);
            TotalLength += str.Length;
            return offset;
        }
    }

    public bool Contains(StringSlice str) => m_Dict.ContainsKey(str);

    public bool TryGet(StringSlice str, out StringOffset offset) => m_Dict.TryGetValue(str, out offset);
}
