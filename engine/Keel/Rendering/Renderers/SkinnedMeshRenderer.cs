using System.Numerics;
using Keel.Objects;
using Keel.Timing;

namespace Keel.Rendering;

/// <summary>
/// Draws a mesh that its bones bend: each vertex follows the bones of its <see cref="Mesh.BoneWeights"/>, bone n being
/// <see cref="Bones"/>[n] moved from its pose at rest (a missing bone stays with the renderer's object). A mesh without
/// weights is drawn rigidly, like a <see cref="MeshRenderer"/>'s.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private SkinnedMeshBuffers? _buffers;

    /// <summary>The mesh at rest, which stays as it is. It must be readable for its bones to bend it.</summary>
    [Stored]
    public Mesh? Mesh { get; set; }

    [Stored]
    public Transform?[] Bones { get; set; } = [];

    /// <summary>The bone from which the others hang, for those that ask.</summary>
    [Stored]
    public Transform? RootBone { get; set; }

    [Stored]
    public Color Color { get; set; } = Color.White;

    /// <summary>The bent mesh of the last frame, in world space; none while nothing bends it.</summary>
    public Mesh? SkinnedMesh => _buffers is { } buffers && buffers.Owner == this ? buffers.Skinned : null;

    protected override string DefaultShaderName => "Keel/Lit";

    protected override void Draw(DrawList draws)
    {
        var mesh = Mesh;
        if (!mesh.IsAlive() || mesh.SubMeshCount == 0)
            return;
        var isBent = !mesh.BoneWeights.IsEmpty && Bones.Length > 0;
        var drawn = isBent ? Bend(mesh) : mesh;
        var placement = isBent ? Matrix4x4.Identity : Transform.LocalToWorld;
        for (var slot = 0; slot < Math.Max(drawn.SubMeshCount, MaterialCount); slot++)
            draws.Add(drawn, placement, Math.Min(slot, drawn.SubMeshCount - 1), slot, tint: Color);
    }

    protected override void OnDestroy()
    {
        if (_buffers is { } buffers && buffers.Owner == this)
            buffers.Skinned.Destroy();
    }

    private Mesh Bend(Mesh mesh)
    {
        if (_buffers is not { } buffers || buffers.Owner != this || buffers.Source != mesh)
        {
            if (_buffers is { } old && old.Owner == this)
                old.Skinned.Destroy();
            _buffers = buffers = new SkinnedMeshBuffers(this, mesh);
            buffers.Prepare();
        }

        buffers.Bend(Bones, Transform.LocalToWorld, Clock.FrameCount);
        return buffers.Skinned;
    }
}
