/*
 * Carries the tone, colour and blur settings of one graphic to its shader through a row of a
 * parameter texture shared by the colour effects. SetDirty writes the strengths into that row,
 * ModifyMesh packs the row's index into the vertices, and the modes go into MaterialKey, under
 * which ModifyMaterial asks for a material. Registration binds the shadows on the object to the
 * same texture, and ModifyMesh calls them last. With an advanced blur the mesh is first rebuilt as
 * a triangle stream with its outer edges pushed outwards.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;
using static VxUISystem.VxUIEffectDef;

namespace VxUISystem;

/// <summary>
/// Tones, tints and blurs a graphic in its shader, and draws the shadows on its object with the same settings.
/// A project derives the component that is placed.
/// </summary>
public abstract class VxUIColorEffect : VxUIGraphicEffectBase
{
    public const string EffectShaderName = "VxUI/ColorEffect";
    public const float AdvancedBlurScale = 1.4f;
    public const int TextVertexNum = 6;

    private static readonly VxUIParameterTexture sParamTexture = new(4, 1024, "_ParamTex");

    // Shared by every colour effect; used only within one mesh pass.
    private static readonly List<UIVertex> mTempVertexList = [];

    [Stored] public EffectMode EffectMode;
    [Stored] public ColorMode ColorMode;
    [Stored] public BlurMode BlurMode;
    [Stored] public BlurQuality BlurQuality;
    [Stored] public float EffectFactor = 1;
    [Stored] public float ColorFactor = 1;
    [Stored] public float BlurFactor = 1;
    [Stored] private Texture? shadowTexture;

    private VxUIShadowEffect[]? mShadowEffects;

    public override VxUIParameterTexture ParamTexture => sParamTexture;

    public EffectMode EffectType => EffectMode;

    public ColorMode ColorType => ColorMode;

    public BlurMode BlurType => BlurMode;

    public float EffectValue => EffectFactor;

    public float ColorValue => ColorFactor;

    public float BlurValue => BlurFactor;

    public Texture? ShadowTexture => shadowTexture;

    /// <summary>Whether the blur reaches beyond the graphic's edges, which needs room in the mesh.</summary>
    public bool IsAdvancedBlur => BlurMode != BlurMode.None && BlurQuality != BlurQuality.Normal;

    /// <summary>The shadows on the object, as found when the effect was last enabled.</summary>
    public IReadOnlyList<VxUIShadowEffect> ShadowEffects => mShadowEffects ?? [];

    /// <summary>The key of the shared copy for a shadow texture and this set of modes.</summary>
    public ulong MaterialKey =>
        TextureKey(shadowTexture) + (3UL << 32) + ((ulong)EffectMode << 36) + ((ulong)ColorMode << 40)
        + ((ulong)BlurMode << 44) + ((ulong)BlurQuality << 48);

    /// <summary>
    /// In the key, the number 3 takes bits 32 to 35 and each mode four bits above: an EffectMode of
    /// 2 with the other modes 0 adds 0x23_0000_0000 to the texture's key. Settings stay apart while
    /// the modes are below 16 and the texture's key fits in the low 32 bits.
    /// </summary>
    public override void ModifyMaterial() => ModifyMaterialTexture(MaterialKey, shadowTexture);

    public override void SetDirty()
    {
        sParamTexture.SetParam(this, 0, EffectFactor);
        sParamTexture.SetParam(this, 1, ColorFactor);
        sParamTexture.SetParam(this, 2, BlurFactor);
        sParamTexture.SetParam(this, 3, (byte)0);
        if (TargetGraphic is { } graphic && graphic.Material != graphic.DefaultMaterial)
            sParamTexture.UpdateTexture(graphic.Material);
    }

    public override void OnParamTextureRegistered()
    {
        base.OnParamTextureRegistered();
        // Looked up here and not per mesh, so a shadow added later is bound at the next
        // registration. Each shadow registers as a target of its own and so has its own row.
        mShadowEffects = [.. SceneObject.GetComponents<VxUIShadowEffect>()];
        foreach (var shadow in mShadowEffects)
            shadow.RegisterShadowParamTexture(sParamTexture, this);
    }

    public override void OnParamTextureUnregistered()
    {
        foreach (var shadow in mShadowEffects ?? [])
        {
            if (!shadow.IsDestroyed)
                shadow.UnregisterShadowParamTexture();
        }

        mShadowEffects = null;
        base.OnParamTextureUnregistered();
    }

    public override void ModifyMesh(VertexBuilder vertices)
    {
        if (!IsActiveAndEnabled)
            return;

        var row = sParamTexture.GetNormalizedIndex(this);
        if (IsAdvancedBlur)
        {
            ModifyMeshAdvanced(vertices, row);
        }
        else
        {
            // The plain path uses the same packing as the advanced one: a coordinate of 0 is
            // stored as 0.25 and 1 as 0.75.
            foreach (ref var vertex in vertices.Vertices)
                vertex.Uv0 = PackedUv(vertex.Uv0, row);
        }

        // Shadows come after the packing because they copy the finished vertices and replace just
        // the row in Uv0.Y; the packed coordinates in Uv0.X are carried over.
        foreach (var shadow in mShadowEffects ?? [])
        {
            if (!shadow.IsDestroyed)
                shadow.ModifyMeshShadow(vertices, shadowTexture);
        }
    }

    // Room on every side for a blur of this strength: the texture coordinates run from -0.5 to 1.5.
    private static Vector4 PackedUv(Vector4 uv, float row) =>
        new(VxUIPacker.ToFloat((uv.X + 0.5f) / 2, (uv.Y + 0.5f) / 2), row, 0, 0);

    /// <summary>Grows the outer quads so that the blur can spread beyond the edges, and passes the limits of the
    /// texture coordinates in the second channel so that the blur reads nothing beyond them.</summary>
    private void ModifyMeshAdvanced(VertexBuilder vertices, float row)
    {
        if (TargetGraphic?.Canvas is { } canvas && (canvas.ShaderChannels & ShaderChannels.Uv1) == 0)
            canvas.ShaderChannels |= ShaderChannels.Uv1;

        var stream = mTempVertexList;
        vertices.GetTriangleStream(stream);
        vertices.Clear();
        var isText = IsTextTarget;
        // Text is handled glyph by glyph, six vertices to a quad, other graphics as one bundle.
        // The test for a size above 0 in the loop below keeps an empty stream from looping
        // forever, since b would advance by 0.
        var bundleSize = isText ? TextVertexNum : stream.Count;
        // A BlurMode value of 2 gives 24 units, 12 on each side. Text ignores this and grows by
        // startScale, a factor and not a distance.
        var expand = (float)BlurMode * 6 * 2;
        var startScale = new Vector2((float)BlurQuality * AdvancedBlurScale);
        for (var b = 0; bundleSize > 0 && b + bundleSize <= stream.Count; b += bundleSize)
            ExpandBundle(stream, b, bundleSize, isText, expand, startScale, row);

        vertices.AddTriangleStream(stream);
        stream.Clear();
    }

    private static void ExpandBundle(
        List<UIVertex> stream, int b, int bundleSize, bool isText, float expand, Vector2 startScale, float row)
    {
        var (posMin, posMax) = (stream[b].Position.ToVector2(), stream[b].Position.ToVector2());
        var (uvMin, uvMax) = (Xy(stream[b].Uv0), Xy(stream[b].Uv0));
        for (var k = b; k < b + bundleSize; k++)
        {
            Widen(ref posMin, ref posMax, stream[k].Position.ToVector2());
            Widen(ref uvMin, ref uvMax, Xy(stream[k].Uv0));
        }

        // Drawn in by 0.001 on each side so that vertices on the outline fall outside and move,
        // while the inner borders of a sliced image stay. Like mask, it is taken before the
        // vertices move.
        var bounds = new Rect(
            posMin.X + 0.001f, posMin.Y + 0.001f, posMax.X - posMin.X - 0.002f, posMax.Y - posMin.Y - 0.002f);
        var mask = new Vector4(
            VxUIPacker.ToFloat(uvMin.X, uvMin.Y), VxUIPacker.ToFloat(uvMax.X, uvMax.Y), 0, 0);

        for (var j = 0; j + TextVertexNum <= bundleSize; j += TextVertexNum)
        {
            // Vertices 1 and 4 of the six are opposite corners of the quad, so their differences
            // are its width and height and their midpoint is its centre.
            var c1 = stream[b + j + 1].Position.ToVector2();
            var c2 = stream[b + j + 4].Position.ToVector2();
            var isEdge = bundleSize == TextVertexNum || !IsInside(bounds, c1) || !IsInside(bounds, c2);
            var (scale, t, tUv) = (startScale, Vector2.Zero, Vector2.Zero);
            if (isEdge)
            {
                // Scaling about the centre moves an outer edge by half of expand whatever the
                // quad's size: with expand 24, a quad from 0 to 30 gets scale 1.8 and offset 15 -
                // 27 = -12, so x 0 lands on -12. Texture coordinates take the same factor, so that
                // the picture is not stretched.
                if (!isText)
                    scale = new Vector2(expand / MathF.Abs(c1.X - c2.X) + 1, expand / MathF.Abs(c1.Y - c2.Y) + 1);
                var center = (c1 + c2) / 2;
                var centerUv = (Xy(stream[b + j + 1].Uv0) + Xy(stream[b + j + 4].Uv0)) / 2;
                (t, tUv) = (center - center * scale, centerUv - centerUv * scale);
            }

            for (var k = b + j; k < b + j + TextVertexNum; k++)
            {
                var vertex = stream[k];
                var (position, uv) = (vertex.Position, vertex.Uv0);
                if (isEdge && (position.X < bounds.XMin || position.X > bounds.XMax))
                    (position.X, uv.X) = (position.X * scale.X + t.X, uv.X * scale.X + tUv.X);
                if (isEdge && (position.Y < bounds.YMin || position.Y > bounds.YMax))
                    (position.Y, uv.Y) = (position.Y * scale.Y + t.Y, uv.Y * scale.Y + tUv.Y);

                vertex.Position = position;
                vertex.Uv0 = PackedUv(uv, row);
                vertex.Uv1 = mask;
                stream[k] = vertex;
            }
        }
    }

    // The corners move only to a point beyond them on both axes.
    private static void Widen(ref Vector2 min, ref Vector2 max, Vector2 point)
    {
        if (point.X <= min.X && point.Y <= min.Y)
            min = point;
        else if (point.X >= max.X && point.Y >= max.Y)
            max = point;
    }

    private static Vector2 Xy(Vector4 uv) => new(uv.X, uv.Y);

    private static bool IsInside(Rect bounds, Vector2 point) =>
        point.X >= bounds.XMin && point.X < bounds.XMax && point.Y >= bounds.YMin && point.Y < bounds.YMax;
}
