/*
 * Passes the dissolve settings of a graphic to its shader in two parts. SetDirty writes factor,
 * width, softness and edge colour into this graphic's row of a shared parameter texture, while
 * ModifyMesh gives each vertex that row and its place in the effect area. The colour mode and
 * noise texture are not in the row: they pick the material through MaterialKey.
 * PackPositionFactors is static and takes the effect as an argument, so it also works for another
 * effect that has a parameter texture.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;
using static VxUISystem.VxUIEffectDef;

namespace VxUISystem;

/// <summary>Dissolves a graphic along a noise texture, with a coloured, soft edge where it is eaten away.</summary>
public class VxUIDissolveEffect : VxUIGraphicEffectBase, IVxUIOneColorPaletteTarget
{
    public const string EffectShaderName = "VxUI/DissolveEffect";

    private static readonly VxUIParameterTexture sParamTexture = new(8, 128, "_ParamTex");

    [Stored] private float effectFactor = 0.5f;
    [Stored] private float width = 0.5f;
    [Stored] private float softness = 0.5f;
    [Stored] private Color color = new(0, 0.25f, 1);
    [Stored] private ColorMode colorMode = ColorMode.Add;
    [Stored] private Texture? noiseTexture;
    [Stored] private EffectAreaType effectAreaType;
    [Stored] private bool keepAspectRatio;

    public override VxUIParameterTexture ParamTexture => sParamTexture;

    public float EffectFactor => effectFactor;

    public float Width => width;

    public float Softness => softness;

    public Color Color => color;

    public ColorMode ColorMode => colorMode;

    public Texture? NoiseTexture => noiseTexture;

    public EffectAreaType EffectAreaType => effectAreaType;

    public bool KeepAspectRatio => keepAspectRatio;

    /// <summary>
    /// The number 1 sits in bits 32 to 35 and the colour mode above it, so a mode of 2 adds
    /// 0x21_0000_0000 to the texture's key; the colour effect has 3 in the same place.
    /// </summary>
    public ulong MaterialKey => TextureKey(noiseTexture) + (1UL << 32) + ((ulong)colorMode << 36);

    /// <summary>
    /// Stores the colour; SetDirty has to run before the shader gets it.
    /// </summary>
    public void SetPaletteColor(Color color) => this.color = color;

    public override void ModifyMaterial() => ModifyMaterialTexture(MaterialKey, noiseTexture);

    public override void SetDirty()
    {
        sParamTexture.SetParam(this, 0, effectFactor);
        sParamTexture.SetParam(this, 1, width);
        sParamTexture.SetParam(this, 2, softness);
        sParamTexture.SetParam(this, 4, color.R);
        sParamTexture.SetParam(this, 5, color.G);
        sParamTexture.SetParam(this, 6, color.B);
        if (TargetGraphic is { } graphic && graphic.Material != graphic.DefaultMaterial)
            sParamTexture.UpdateTexture(graphic.Material);
    }

    public override void ModifyMesh(VertexBuilder vertices)
    {
        if (IsActiveAndEnabled)
            PackPositionFactors(this, vertices, effectAreaType, keepAspectRatio ? noiseTexture : null);
    }

    /// <summary>Packs the texture coordinates, and where each vertex lies in the effect's area with the row.</summary>
    internal static void PackPositionFactors(
        VxUIGraphicEffectBase effect, VertexBuilder vertices, EffectAreaType areaType, Texture? aspectFrom)
    {
        if (vertices.VertexCount == 0)
            return;

        // The ratio is width to height: a 256 by 128 noise texture gives 2. With no texture, or
        // one of height 0, -1 stands for no ratio to keep.
        var aspect = aspectFrom is { Height: > 0 } ? (float)aspectFrom.Width / aspectFrom.Height : -1;
        var area = GetEffectArea(areaType, vertices, effect.RectTransform.Rect, aspect);
        var row = effect.ParamTexture!.GetNormalizedIndex(effect);
        var isText = effect.IsTextTarget;
        var span = vertices.Vertices;
        for (var i = 0; i < span.Length; i++)
        {
            ref var vertex = ref span[i];
            var position = new Vector2(vertex.Position.X, vertex.Position.Y);
            GetPositionFactor(areaType, i, area, position, isText, out var x, out var y);
            // Uv0.Y holds the x and y factors and the row in one float, where the colour and HSV
            // effects put the row alone. Positions are left unchanged, so area holds for the whole
            // loop.
            vertex.Uv0 = new Vector4(
                VxUIPacker.ToFloat(vertex.Uv0.X, vertex.Uv0.Y), VxUIPacker.ToFloat(x, y, row), 0, 0);
        }
    }
}
