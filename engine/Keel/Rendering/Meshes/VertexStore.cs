using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>
/// The vertices of a mesh. A declared layout interleaves attributes in up to four streams; an attribute that is
/// written without one gets a buffer to itself, so adding it never moves the others.
/// </summary>
public sealed class VertexStore
{
    public const int AttributeCount = (int)VertexAttribute.TexCoord3 + 1;
    public const int BufferCount = StreamCount + AttributeCount;
    private const int StreamCount = 4;

    private readonly Placement?[] _placements = new Placement?[AttributeCount];
    private readonly MeshBuffer?[] _buffers = new MeshBuffer?[BufferCount];

    public int Count { get; private set; }

    /// <summary>Changes whenever an attribute appears, moves or goes.</summary>
    public int LayoutVersion { get; private set; }

    public ReadOnlySpan<Placement?> Placements => _placements;

    public ReadOnlySpan<MeshBuffer?> Buffers => _buffers;

    public void Resize(int count)
    {
        Count = count;
        foreach (var buffer in _buffers)
            buffer?.Resize(count);
    }

    public void SetLayout(ReadOnlySpan<VertexElement> layout)
    {
        foreach (var element in layout)
        {
            if (element is not { Width: >= 1 and <= 4, Stream: >= 0 and < StreamCount })
                throw new ArgumentException($"{element} needs a width of 1 to 4 and a stream of 0 to 3.");
        }

        Resize(0);
        LayoutVersion++;
        Array.Clear(_placements);
        foreach (var buffer in _buffers)
            buffer?.Stride = 0;
        foreach (var element in layout)
            Append(element);
    }

    public void WriteStream<T>(int stream, int firstVertex, ReadOnlySpan<T> vertices)
        where T : unmanaged
    {
        if (stream is < 0 or >= StreamCount || _buffers[stream] is not { Stride: > 0 } buffer)
            throw new ArgumentException($"The vertex layout has no stream {stream}.", nameof(stream));
        buffer.Write(firstVertex * buffer.Stride, vertices);
    }

    public void Write<T>(VertexAttribute attribute, VertexFormat format, int width, ReadOnlySpan<T> values)
        where T : unmanaged
    {
        if (values.Length != Count)
            throw new ArgumentException($"{values.Length} values of {attribute} were given for {Count} vertices.");

        var (element, offset) = Place(attribute, format, width);
        var buffer = _buffers[element.Stream]!;
        if (buffer.Stride == element.Size)
        {
            buffer.Write(0, values);
            return;
        }

        var bytes = buffer.Edit(0, buffer.Bytes.Length);
        for (var i = 0; i < values.Length; i++)
            MemoryMarshal.Write(bytes[(i * buffer.Stride + offset)..], in values[i]);
    }

    /// <summary>
    /// Fills the list with an attribute of every vertex; it stays empty if there is no such attribute.
    /// </summary>
    public void Read<T>(VertexAttribute attribute, List<T> values, Func<Vector4, T> convert)
    {
        values.Clear();
        if (_placements[(int)attribute] is not { } placement)
            return;
        for (var i = 0; i < Count; i++)
            values.Add(convert(Read(placement, i)));
    }

    public Bounds MeasureBounds()
    {
        if (Count == 0 || _placements[(int)VertexAttribute.Position] is not { } positions)
            return default;

        var min = Read(positions, 0);
        var max = min;
        for (var i = 1; i < Count; i++)
        {
            var position = Read(positions, i);
            (min, max) = (Vector4.Min(min, position), Vector4.Max(max, position));
        }

        return Bounds.FromMinMax(min.AsVector3(), max.AsVector3());
    }

    private Vector4 Read(Placement placement, int vertex)
    {
        var element = placement.Element;
        var buffer = _buffers[element.Stream]!;
        var bytes = buffer.Bytes.Slice(vertex * buffer.Stride + placement.Offset, element.Size);
        var value = Vector4.Zero;
        if (element.Format == VertexFormat.Float32)
        {
            bytes.CopyTo(MemoryMarshal.AsBytes(new Span<Vector4>(ref value)));
            return value;
        }

        // Through a span rather than the vector's indexer, which asks at run time how to set an element, so that this
        // can be compiled ahead: the first read of a large mesh would otherwise run unoptimised.
        var elements = MemoryMarshal.Cast<Vector4, float>(new Span<Vector4>(ref value));
        for (var i = 0; i < bytes.Length; i++)
            elements[i] = bytes[i] / 255f;
        return value;
    }

    private Placement Place(VertexAttribute attribute, VertexFormat format, int width)
    {
        if (_placements[(int)attribute] is { } known && (known.Element.Format, known.Element.Width) == (format, width))
            return known;

        var ownBuffer = StreamCount + (int)attribute;
        _buffers[ownBuffer]?.Stride = 0;
        LayoutVersion++;
        return Append(new VertexElement(attribute, format, width, ownBuffer));
    }

    private Placement Append(VertexElement element)
    {
        var buffer = _buffers[element.Stream] ??= new MeshBuffer();
        var placement = new Placement(element, buffer.Stride);
        _placements[(int)element.Attribute] = placement;
        buffer.Stride += element.Size;
        buffer.Resize(Count);
        return placement;
    }

    /// <summary>Where an attribute lies: the element's stream is the index of its buffer.</summary>
    public readonly record struct Placement(VertexElement Element, int Offset);
}
