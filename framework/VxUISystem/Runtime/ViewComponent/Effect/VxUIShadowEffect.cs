/*
 * Draws shadows by putting moved, recoloured copies of a mesh in front of it in one vertex list.
 * Alone, the component does this from its own ModifyMesh; once a colour effect has registered it,
 * ModifyMesh stands back and the effect calls ModifyMeshShadow instead, so that the copies are not
 * laid twice. Bound that way, it has a row of its own in the effect's parameter texture and marks
 * its copies with it. ModifyMeshShadow unpacks the mesh into VertexList, ApplyShadow runs one pass
 * or four, and the list replaces the mesh.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;
using static VxUISystem.VxUIEffectDef;

namespace VxUISystem;

/// <summary>
/// Lays offset copies of a graphic's mesh behind it: one for a drop shadow, four for an outline. Beside a colour
/// effect, that effect drives it and its shader draws the copies. A project derives the component that is placed.
/// </summary>
public abstract class VxUIShadowEffect : MeshEffect, IVxUIParamTextureTarget, IVxUIOneColorPaletteTarget
{
    public const float MaxEffectDistance = 600;

    /// <summary>Shared by all shadows; used only within one call of <see cref="ModifyMeshShadow"/>.</summary>
    private static readonly List<UIVertex> VertexList = new(4096);

    [Stored] private ShadowStyle shadowStyle = ShadowStyle.Shadow;
    [Stored] private Vector2 effectDistance = new(1, -1);
    [Stored] private Color effectColor = new(0, 0, 0, 0.5f);
    [Stored] private bool useGraphicAlpha = true;
    [Stored] private float blurFactor = 1;

    private VxUIColorEffect? mColorEffect;

    public ShadowStyle ShadowStyle => shadowStyle;

    public Color EffectColor => effectColor;

    public bool UseGraphicAlpha => useGraphicAlpha;

    public float BlurFactor => blurFactor;

    /// <summary>Each part is held within ±<see cref="MaxEffectDistance"/>.</summary>
    public Vector2 EffectDistance
    {
        get => effectDistance;
        set
        {
            // A value of (700, -1) becomes (600, -1). A change shorter than 0.00001 is dropped, as
            // the squared length is compared, and saves a rebuild.
            var clamped = Vector2.Clamp(value, new Vector2(-MaxEffectDistance), new Vector2(MaxEffectDistance));
            if (Vector2.DistanceSquared(effectDistance, clamped) < 1e-10f)
                return;

            effectDistance = clamped;
            Graphic?.SetVerticesDirty();
        }
    }

    public virtual int ParamIndex { get; set; }

    public virtual VxUIParameterTexture? ParamTexture { get; private set; }

    private bool IsBound => mColorEffect is { IsDestroyed: false };

    private bool IsBoundToLiveEffect => mColorEffect is { IsDestroyed: false, IsActiveAndEnabled: true };

    public virtual void SetPaletteColor(Color color) => effectColor = color;

    public void RegisterShadowParamTexture(VxUIParameterTexture paramTexture, VxUIColorEffect colorEffect)
    {
        ParamTexture = paramTexture;
        paramTexture.Register(this);
        mColorEffect = colorEffect;
    }

    /// <summary>
    /// Both the colour effect and OnDisable call this; a second call finds null and does nothing.
    /// </summary>
    public void UnregisterShadowParamTexture()
    {
        if (ParamTexture is not null)
        {
            ParamTexture.Unregister(this);
            ParamTexture = null;
        }

        mColorEffect = null;
    }

    public override void ModifyMesh(VertexBuilder vertices)
    {
        if (IsActiveAndEnabled && vertices.VertexCount > 0 && shadowStyle != ShadowStyle.None && !IsBound)
            ModifyMeshShadow(vertices, null);
    }

    public void ModifyMeshShadow(VertexBuilder vertices, Texture? shadowTexture)
    {
        if (!IsActiveAndEnabled || vertices.VertexCount == 0 || shadowStyle == ShadowStyle.None)
            return;

        vertices.GetTriangleStream(VertexList);
        var (start, end) = (0, VertexList.Count);
        if (ParamTexture is { } texture && IsBoundToLiveEffect)
        {
            // Written in the mesh pass since the first slot follows the colour effect's factor.
            // The slots match those of the colour effect: the second, its colour factor, is held
            // at full, and the fourth tells whether there is a shadow texture.
            texture.SetParam(this, 0, Math.Clamp(mColorEffect!.EffectFactor, 0, 1));
            texture.SetParam(this, 1, byte.MaxValue);
            texture.SetParam(this, 2, Math.Clamp(blurFactor, 0, 1));
            texture.SetParam(this, 3, shadowTexture is null ? (byte)0 : byte.MaxValue);
        }

        ApplyShadow(VertexList, effectColor, ref start, ref end, effectDistance, shadowStyle, useGraphicAlpha);
        vertices.Clear();
        vertices.AddTriangleStream(VertexList);
        VertexList.Clear();
    }

    /// <summary>Puts the copies in front of the range, so that the graphic itself is drawn last, on top.</summary>
    public void ApplyShadow(
        List<UIVertex> verts,
        Color color,
        ref int start,
        ref int end,
        Vector2 distance,
        ShadowStyle style,
        bool isGraphicAlphaUsed)
    {
        if (color.A <= 0 || style == ShadowStyle.None)
            return;

        ApplyShadowZeroAlloc(verts, color, ref start, ref end, distance.X, distance.Y, isGraphicAlphaUsed);
        if (style != ShadowStyle.Outline)
            return;

        // A distance of (1, -1) gives the other corners (1, 1), (-1, -1) and (-1, 1). start and
        // end follow the range first passed in as it moves back, so a pass does not copy the
        // copies of the pass before: six vertices end as 30.
        ApplyShadowZeroAlloc(verts, color, ref start, ref end, distance.X, -distance.Y, isGraphicAlphaUsed);
        ApplyShadowZeroAlloc(verts, color, ref start, ref end, -distance.X, distance.Y, isGraphicAlphaUsed);
        ApplyShadowZeroAlloc(verts, color, ref start, ref end, -distance.X, -distance.Y, isGraphicAlphaUsed);
    }

    public void ApplyShadowZeroAlloc(
        List<UIVertex> verts,
        Color color,
        ref int start,
        ref int end,
        float distanceX,
        float distanceY,
        bool isGraphicAlphaUsed)
    {
        var n = end - start;
        // Doubling keeps later growth rare; if it is not enough, SetCount grows the list itself.
        // The span has to be taken after that, as growth replaces the array.
        if (verts.Capacity < verts.Count + n)
            verts.Capacity *= 2;

        var row = ParamTexture is { } texture && IsBoundToLiveEffect ? texture.GetNormalizedIndex(this) : -1;
        CollectionsMarshal.SetCount(verts, verts.Count + n);
        var span = CollectionsMarshal.AsSpan(verts);
        // Runs from the back, because the move overlaps itself once the list held more than n
        // vertices: in the second pass of an outline with n 6, 12 vertices shift by 6.
        for (var i = span.Length - 1; i >= n; i--)
            span[i] = span[i - n];

        for (var k = 0; k < n; k++)
        {
            var vertex = span[start + n + k];
            vertex.Position += new Vector3(distanceX, distanceY, 0);
            // Vertex alpha counts to 255 and the shadow's to 1: a shadow alpha of 0.5 over a
            // vertex alpha of 51 gives 0.1.
            var alpha = isGraphicAlphaUsed ? color.A * vertex.Color.A / 255f : color.A;
            vertex.Color = color with { A = alpha };
            if (row >= 0)
                vertex.Uv0 = new Vector4(vertex.Uv0.X, row, 0, 0);
            span[k] = vertex;
        }

        (start, end) = (end, verts.Count);
    }

    // Switching a shadow on rebuilds nothing: it shows from the graphic's next rebuild.
    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
        UnregisterShadowParamTexture();
        base.OnDisable();
    }
}
