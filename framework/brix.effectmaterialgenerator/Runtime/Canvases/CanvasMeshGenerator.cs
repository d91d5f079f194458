/*
 * Turns the present state of a particle renderer into the mesh, materials and textures of a canvas
 * renderer. UpdateMesh clears the meshes and then takes one of two ways: without trails it bakes
 * straight into the target mesh, with trails it bakes into two intermediate meshes and joins them
 * as two submeshes. Either way the positions go through the matrix and linear colors become gamma
 * colors. The intermediate meshes and the lists belong to the current CanvasEffectModule, so
 * values read into them last only until the next read.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Keel;
using Keel.Particles;
using Keel.Rendering;
using Keel.UI;

namespace Brix.EffectMaterialGenerator;

/// <summary>
/// Bakes particles, and their trails, into a mesh for a canvas. All callers share its buffers, one call at a time.
/// </summary>
public static partial class CanvasMeshGenerator
{
    /// <summary>For a project whose particle colors are linear; a canvas blends in gamma space.</summary>
    public static bool IsColorSpaceLinear
    {
        get => State.IsColorSpaceLinear;
        set => State.IsColorSpaceLinear = value;
    }

    private static CanvasEffectModule State => CanvasEffectModule.Current;

    /// <summary>
    /// Makes the two meshes that particles and trails are baked into before they are joined.
    /// ClearMesh calls this when they are missing.
    /// </summary>
    public static void Initialize()
    {
        var state = State;
        state.CoreMesh = new Mesh { IsDynamic = true };
        state.TrailMesh = new Mesh { IsDynamic = true };
    }

    /// <summary>
    /// Leaves the canvas renderer with an empty mesh and a single slot, so that the last particles
    /// do not stay on screen once there are none.
    /// </summary>
    public static void ResetMesh(Mesh mesh, CanvasRenderer canvasRenderer, bool useTrail)
    {
        ClearMesh(mesh, useTrail);
        canvasRenderer.MaterialCount = 1;
        canvasRenderer.SetMesh(mesh);
    }

    public static void ClearMesh(Mesh mesh, bool useTrail)
    {
        if (State.CoreMesh is null)
            Initialize();

        // The same mesh can get a baked layout one time and a combined one the next, so the layout
        // goes along with the data.
        mesh.Clear(keepLayout: false);
        if (useTrail)
        {
            State.CoreMesh!.Clear(keepLayout: false);
            State.TrailMesh!.Clear(keepLayout: false);
        }
    }

    /// <summary>The matrix leads from the space of the bake to that of the canvas renderer's object.</summary>
    public static void UpdateMesh(
        Mesh mesh,
        ParticleRenderer renderer,
        Camera targetCamera,
        in Matrix4x4 matrix,
        CanvasRenderer canvasRenderer,
        int additionalChannels,
        bool useTrail,
        bool drawTrailInFrontOfCore)
    {
        ClearMesh(mesh, useTrail);
        if (useTrail)
        {
            UpdateCombineMesh(
                mesh, targetCamera, renderer, matrix, canvasRenderer, additionalChannels, drawTrailInFrontOfCore);
        }
        else
        {
            UpdateCoreMesh(mesh, targetCamera, renderer, matrix, canvasRenderer);
        }
    }

    private static void UpdateCoreMesh(
        Mesh mesh, Camera targetCamera, ParticleRenderer renderer, in Matrix4x4 matrix, CanvasRenderer canvasRenderer)
    {
        renderer.BakeParticles(mesh, targetCamera);
        // The colors only need writing back if ReadColors converts them, whereas the positions are
        // always changed by the matrix.
        if (IsColorSpaceLinear)
            mesh.SetColors(ReadColors(mesh));
        mesh.SetPositions(ReadPositions(mesh, matrix));

        canvasRenderer.MaterialCount = 1;
        canvasRenderer.SetMesh(mesh);
        SetSlot(canvasRenderer, 0, renderer.GetMaterial(0), renderer.Texture);
    }

    private static void UpdateCombineMesh(
        Mesh mesh,
        Camera targetCamera,
        ParticleRenderer renderer,
        in Matrix4x4 matrix,
        CanvasRenderer canvasRenderer,
        int additionalChannels,
        bool drawTrailFront)
    {
        var (core, trail) = (State.CoreMesh!, State.TrailMesh!);
        renderer.BakeParticles(core, targetCamera);
        renderer.BakeTrails(trail, targetCamera);
        // The submesh in slot 0 is drawn before that in slot 1, so the mesh that comes second ends
        // up in front. The slots below must follow the same choice, or particles and trails would
        // swap their materials.
        var (first, second) = drawTrailFront ? (core, trail) : (trail, core);
        CombineVertices(mesh, first, second, matrix, additionalChannels);
        CombineIndices(mesh, first, second);

        canvasRenderer.MaterialCount = 2;
        canvasRenderer.SetMesh(mesh);
        // In the renderer, material 0 belongs to the particles and material 1 to the trails,
        // whichever slot each of them gets here.
        SetSlot(canvasRenderer, drawTrailFront ? 0 : 1, renderer.GetMaterial(0), renderer.Texture);
        SetSlot(canvasRenderer, drawTrailFront ? 1 : 0, renderer.GetMaterial(1), renderer.TrailTexture);
    }

    // The indices have 16 bits: an effect must keep within 65,536 vertices.
    private static void CombineIndices(Mesh mesh, Mesh first, Mesh second)
    {
        // AddIndices appends, so what the last mesh left must go first.
        State.Indices.Clear();
        AddIndices(first, shift: 0);
        // The second mesh's vertices follow the first's in every stream, so its indices move up by
        // that count: after 40 vertices, index 3 becomes 43.
        AddIndices(second, shift: first.VertexCount);
        mesh.SetIndices(CollectionsMarshal.AsSpan(State.Indices));
        mesh.SubMeshCount = 2;
        // A submesh is a start and a count. With 60 and 90 indices the two are (0, 60) and (60,
        // 90).
        mesh.SetSubMesh(0, new SubMesh(0, first.IndexCount));
        mesh.SetSubMesh(1, new SubMesh(first.IndexCount, second.IndexCount));
    }

    private static void AddIndices(Mesh baked, int shift)
    {
        var (baking, indices) = (State.BakedIndices, State.Indices);
        baked.GetIndices(baking);
        foreach (var index in baking)
            indices.Add((ushort)(index + shift));
    }

    private static void SetSlot(CanvasRenderer canvasRenderer, int slot, Material? material, Texture? texture)
    {
        canvasRenderer.SetMaterial(material, slot);
        canvasRenderer.SetTexture(texture, slot);
    }

    /// <summary>
    /// Transforms the positions inside the shared list and returns a span over it. The mesh itself
    /// stays unchanged until the caller writes them back, and the span must be used up before the
    /// next call refills the list.
    /// </summary>
    private static Span<Vector3> ReadPositions(Mesh baked, in Matrix4x4 matrix)
    {
        baked.GetPositions(State.VertexList);
        var positions = CollectionsMarshal.AsSpan(State.VertexList);
        foreach (ref var position in positions)
            position = Vector3.Transform(position, matrix);
        return positions;
    }

    /// <summary>
    /// Like ReadPositions, this returns a span over a shared list, valid until the next call. The
    /// conversion happens in that list, so colors that are already gamma pass through as they were
    /// baked.
    /// </summary>
    private static Span<Color> ReadColors(Mesh baked)
    {
        baked.GetColors(State.ColorList);
        var colors = CollectionsMarshal.AsSpan(State.ColorList);
        if (IsColorSpaceLinear)
            MeshUtility.GammaCollection(colors);
        return colors;
    }
}
