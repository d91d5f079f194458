/*
 * Keeps OpenGL copies of meshes, made when a mesh is first drawn and brought up to date at each
 * later draw. Draw has Bind select the mesh's vertex array, send changed bytes through Upload and,
 * when the layout's version differs, point the attributes at the buffers through Describe. It then
 * fills the instance buffer and issues the draw. That one buffer is shared by all the vertex
 * arrays, each of which is tied to it on creation. A copy lives until Release is called for its
 * mesh.
 */
using System.Numerics;
using Keel.Rendering;
using Silk.NET.OpenGL;

namespace Keel.Desktop.OpenGL;

/// <summary>The device's copies of meshes, and the buffer through which every draw gets its instances.</summary>
internal sealed unsafe class GlMeshes
{
    /// <summary>
    /// The context behind it must be current for every call here, the constructor included.
    /// </summary>
    private readonly GL _gl;

    // By id, so that having been drawn does not keep an asset from being unloaded.
    private readonly Dictionary<int, Copy> _copies = [];
    /// <summary>
    /// One name for the life of the device: the vertex arrays remember it, so replacing its
    /// contents at each draw needs no new attribute pointers.
    /// </summary>
    private readonly uint _instances;

    public GlMeshes(GL gl)
    {
        _gl = gl;
        _instances = gl.GenBuffer();

        // What a shader reads of an attribute that the mesh doesn't have.
        gl.VertexAttrib4((uint)VertexAttribute.Normal, 0f, 1f, 0f, 0f);
        gl.VertexAttrib4((uint)VertexAttribute.Color, 1f, 1f, 1f, 1f);
        for (var channel = VertexAttribute.TexCoord0; channel <= VertexAttribute.TexCoord3; channel++)
            gl.VertexAttrib4((uint)channel, 0f, 0f, 0f, 0f);
    }

    /// <summary>
    /// A range that reaches past the mesh's indices is skipped without a word, as is a destroyed
    /// mesh, before any copy is made or touched.
    /// </summary>
    public void Draw(Mesh mesh, SubMesh range, ReadOnlySpan<DrawInstance> instances)
    {
        if (mesh.IsDestroyed || range.FirstIndex + range.IndexCount > mesh.IndexCount)
            return;

        Bind(mesh);
        // Bind leaves whichever vertex buffer it last touched bound here, so the instance buffer
        // has to be bound again before it is filled.
        _gl.BindBuffer(GLEnum.ArrayBuffer, _instances);
        _gl.BufferData(GLEnum.ArrayBuffer, instances, GLEnum.StreamDraw);

        var size = mesh.Indices.Stride;
        var type = size == sizeof(ushort) ? GLEnum.UnsignedShort : GLEnum.UnsignedInt;
        // With an index buffer bound, OpenGL takes this pointer as an offset in bytes: first index
        // 6 of two-byte indices gives 12.
        var first = (void*)(range.FirstIndex * size);
        // Quads are kept as triangles already.
        var mode = range.Topology == MeshTopology.Lines ? GLEnum.Lines : GLEnum.Triangles;
        _gl.DrawElementsInstanced(mode, (uint)range.IndexCount, type, first, (uint)instances.Length);
    }

    /// <summary>
    /// What a software renderer builds the fetching of a draw's vertices for: where each attribute lies, and how.
    /// </summary>
    public static int LayoutOf(Mesh mesh, SubMesh range)
    {
        // Folds the layout into one number by multiplying by 31 and adding. An absent attribute
        // still multiplies, so the same placement in another location gives another result, and
        // the 1 added below marks an attribute as present.
        var layout = mesh.Indices.Stride * 31 + (int)range.Topology;
        foreach (var placement in mesh.Vertices.Placements)
        {
            layout *= 31;
            if (placement is not var (element, offset))
                continue;

            var stride = mesh.Vertices.Buffers[element.Stream]!.Stride;
            var kind = ((((int)element.Attribute * 31) + (int)element.Format) * 31 + element.Width) * 31;
            layout += (((kind + element.Stream) * 31 + offset) * 31) + stride + 1;
        }

        return layout;
    }

    /// <summary>
    /// A mesh that was never drawn has no copy, and nothing happens. Streams that were never
    /// uploaded still have the name 0, which OpenGL ignores when deleting.
    /// </summary>
    public void Release(Mesh mesh)
    {
        if (!_copies.Remove(mesh.Id, out var copy))
            return;
        _gl.DeleteVertexArray(copy.VertexArray);
        _gl.DeleteBuffer(copy.Indices.Name);
        foreach (var buffer in copy.Vertices)
            _gl.DeleteBuffer(buffer.Name);
    }

    private void Bind(Mesh mesh)
    {
        if (!_copies.TryGetValue(mesh.Id, out var copy))
            _copies[mesh.Id] = copy = new Copy(CreateVertexArray());

        // Must come before the uploads: the index buffer's binding belongs to the vertex array, so
        // binding it earlier would change the array of another mesh.
        _gl.BindVertexArray(copy.VertexArray);
        var usage = mesh.IsDynamic ? GLEnum.DynamicDraw : GLEnum.StaticDraw;
        Upload(GLEnum.ElementArrayBuffer, mesh.Indices, ref copy.Indices, usage);
        for (var i = 0; i < VertexStore.BufferCount; i++)
        {
            if (mesh.Vertices.Buffers[i] is { Stride: > 0 } buffer)
                Upload(GLEnum.ArrayBuffer, buffer, ref copy.Vertices[i], usage);
        }

        // Comes after the uploads, since Describe needs the names that they give to new buffers.
        if (copy.LayoutVersion != mesh.Vertices.LayoutVersion)
            Describe(mesh.Vertices, copy);
    }

    /// <summary>
    /// Leaves the new array bound. Each attribute pointer takes the buffer bound at that moment,
    /// hence the binding of the instance buffer first.
    /// </summary>
    private uint CreateVertexArray()
    {
        var name = _gl.GenVertexArray();
        _gl.BindVertexArray(name);
        _gl.BindBuffer(GLEnum.ArrayBuffer, _instances);

        // An instance is read as a row of vectors, in the locations after those of the vertex.
        var stride = (uint)sizeof(DrawInstance);
        for (var row = 0; row < stride / sizeof(Vector4); row++)
        {
            var location = (uint)(VertexStore.AttributeCount + row);
            _gl.EnableVertexAttribArray(location);
            _gl.VertexAttribPointer(location, 4, GLEnum.Float, false, stride, row * sizeof(Vector4));
            // A divisor of 1 moves on once per instance rather than once per vertex.
            _gl.VertexAttribDivisor(location, 1);
        }

        return name;
    }

    /// <summary>
    /// Sends the whole buffer if it is new, has outgrown its storage or has changed throughout, and
    /// only the changed bytes otherwise. With 400 bytes stored, a change of 100 is sent alone, but
    /// if the mesh has grown to 500 all 500 go.
    /// </summary>
    private void Upload(GLEnum target, MeshBuffer source, ref DeviceBuffer buffer, GLEnum usage)
    {
        var bytes = source.Bytes;
        var (start, length) = source.TakeChanges();
        if (buffer.Name == 0)
            buffer.Name = _gl.GenBuffer();
        else if (length == 0)
            return;

        _gl.BindBuffer(target, buffer.Name);
        if (length < bytes.Length && bytes.Length <= buffer.Length)
        {
            _gl.BufferSubData(target, start, bytes.Slice(start, length));
            return;
        }

        // New storage, so that the driver need not wait for the draws that still read the old.
        _gl.BufferData(target, bytes, usage);
        buffer.Length = bytes.Length;
    }

    private void Describe(VertexStore vertices, Copy copy)
    {
        copy.LayoutVersion = vertices.LayoutVersion;
        for (var location = 0u; location < VertexStore.AttributeCount; location++)
        {
            if (vertices.Placements[(int)location] is not var (element, offset))
            {
                // An earlier layout may have enabled this location. Once disabled, it reads the
                // constant set in the constructor, where there is one.
                _gl.DisableVertexAttribArray(location);
                continue;
            }

            // Bytes are normalized, so that 255 reaches the shader as 1.0.
            var isByte = element.Format == VertexFormat.UNorm8;
            var stride = (uint)vertices.Buffers[element.Stream]!.Stride;
            _gl.BindBuffer(GLEnum.ArrayBuffer, copy.Vertices[element.Stream].Name);
            _gl.EnableVertexAttribArray(location);
            _gl.VertexAttribPointer(
                location, element.Width, isByte ? GLEnum.UnsignedByte : GLEnum.Float, isByte, stride, offset);
        }
    }

    /// <summary>
    /// Name 0 means not yet made. Length is the storage's size in bytes, which can exceed the
    /// mesh's present data after it shrinks.
    /// </summary>
    private record struct DeviceBuffer(uint Name, int Length);

    private sealed class Copy(uint vertexArray)
    {
        /// <summary>
        /// A field rather than a property, so that Upload can change it in place by reference.
        /// </summary>
        public DeviceBuffer Indices;

        public uint VertexArray { get; } = vertexArray;

        public DeviceBuffer[] Vertices { get; } = new DeviceBuffer[VertexStore.BufferCount];

        public int LayoutVersion { get; set; } = -1;
    }
}
