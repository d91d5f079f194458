using System.Numerics;

namespace Keel.Rendering;

/// <summary>
/// One entry of a <see cref="CommandBuffer"/>; a value, so that recording every frame makes no garbage.
/// </summary>
internal readonly record struct RenderCommand(RenderCommand.Kind Type)
{
    public enum Kind
    {
        GetTemporary,
        ReleaseTemporary,
        Copy,
        SetGlobalVector,
        SetGlobalVectorArray,
        SetGlobalTexture,
        SetRenderTarget,
        BeginSample,
        EndSample,
        DrawMesh,
        SetKeyword,
    }

    public int Id { get; init; }

    public RenderTextureDescriptor Descriptor { get; init; }

    public TextureFilter Filter { get; init; }

    public RenderTarget Source { get; init; }

    public RenderTarget Destination { get; init; }

    public Material? Material { get; init; }

    public int Pass { get; init; }

    public ShaderProperty Property { get; init; }

    public Vector4 Vector { get; init; }

    /// <summary>Where a drawn mesh is placed.</summary>
    public Matrix4x4 Matrix { get; init; }

    /// <summary>The array of vectors, the profiling sampler, or the mesh to draw.</summary>
    public object? Reference { get; init; }

    public (RenderBufferLoadAction Load, RenderBufferStoreAction Store) Color { get; init; }

    public (RenderBufferLoadAction Load, RenderBufferStoreAction Store) Depth { get; init; }
}
