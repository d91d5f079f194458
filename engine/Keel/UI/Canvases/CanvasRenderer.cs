using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>Holds the geometry and materials that a canvas draws for its object.</summary>
public sealed class CanvasRenderer : Component
{
    private readonly List<(Material? Material, Texture? Texture)> _slots = [default];
    private byte _highestAlpha;

    /// <summary>Multiplied into the vertex colors without rebuilding the mesh.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Tint"/>.</summary>
    public float Alpha { get => Tint.A; set => Tint = Tint with { A = value }; }

    /// <summary>The texture of the first slot.</summary>
    public Texture? Texture { get => _slots[0].Texture; set => SetTexture(value); }

    /// <summary>When set, the mesh is drawn once more with it after the object's children, to undo a mask.</summary>
    public Material? PopMaterial { get; set; }

    /// <summary>Sub-mesh i is drawn with slot i. There is always at least one slot.</summary>
    public int MaterialCount
    {
        get => _slots.Count;
        set
        {
            while (_slots.Count < value)
                _slots.Add(default);
            while (_slots.Count > Math.Max(value, 1))
                _slots.RemoveAt(_slots.Count - 1);
        }
    }

    /// <summary>The mesh as it was last handed over.</summary>
    public ReadOnlySpan<UIVertex> Vertices => Geometry.Vertices;

    /// <summary>Rises each time a mesh is handed over.</summary>
    public int MeshVersion { get; private set; }

    internal VertexBuilder Geometry { get; } = new();

    internal Rect LocalBounds { get; private set; }

    /// <summary>Whether it has a mesh, and neither that nor the tint is faded.</summary>
    internal bool IsSolid => _highestAlpha == byte.MaxValue && Alpha >= 1;

    public Material? GetMaterial(int slot = 0) => _slots[slot].Material;

    public void SetMaterial(Material? material, int slot = 0) => _slots[slot] = (material, _slots[slot].Texture);

    public Texture? GetTexture(int slot = 0) => _slots[slot].Texture;

    /// <summary>Stands in for the material's main texture; null leaves the material's own.</summary>
    public void SetTexture(Texture? texture, int slot = 0) => _slots[slot] = (_slots[slot].Material, texture);

    /// <summary>Takes a copy, so the caller may reuse the builder.</summary>
    public void SetMesh(VertexBuilder vertices)
    {
        Geometry.CopyFrom(vertices);
        Survey();
    }

    /// <summary>Takes a copy, so the caller may change or destroy the mesh.</summary>
    public void SetMesh(Mesh mesh)
    {
        MeshReader.Read(mesh, Geometry);
        Survey();
    }

    /// <summary>Drops the geometry and the materials.</summary>
    public void Clear()
    {
        Geometry.Clear();
        Survey();
        _slots.Clear();
        _slots.Add(default);
        PopMaterial = null;
    }

    /// <summary>False when drawing would change neither a pixel nor the stencil.</summary>
    internal bool LeavesMark(float groupAlpha) =>
        Geometry.IndexCount > 0 &&
        (_highestAlpha * Alpha * groupAlpha >= 0.5f || StencilMaterials.WritesStencil(GetMaterial()));

    private void Survey()
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        _highestAlpha = 0;
        foreach (ref readonly var vertex in Vertices)
        {
            min = Vector2.Min(min, vertex.Position.ToVector2());
            max = Vector2.Max(max, vertex.Position.ToVector2());
            _highestAlpha = Math.Max(_highestAlpha, vertex.Color.A);
        }

        LocalBounds = Vertices.IsEmpty ? default : Rect.FromMinMax(min, max);
        MeshVersion++;
    }
}
