/*
 * Splits its settings over three routes. The texture and mode select the material through
 * MaterialKey and ModifyMaterial, the numeric factors go into a shared parameter texture in
 * SetDirty, and the area and aspect settings shape the vertices in ModifyMesh. A changed setting
 * therefore shows only after its own route has run again.
 */
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;
using static VxUISystem.VxUIEffectDef;

namespace VxUISystem;

/// <summary>Brings a graphic in or out by fading, by cutting along a texture, or by dissolving along it.</summary>
public class VxUITransitionEffect : VxUIGraphicEffectBase, IVxUIOneColorPaletteTarget
{
    public const string EffectShaderName = "VxUI/TransitionEffect";

    private static readonly VxUIParameterTexture sParamTexture = new(8, 128, "_ParamTex");

    [Stored] private TransitionMode transitionMode = TransitionMode.Cutoff;
    [Stored] private float effectFactor = 1;
    [Stored] private Texture? transitionTexture;
    [Stored] private EffectAreaType effectAreaType;
    [Stored] private bool keepAspectRatio;
    [Stored] private float dissolveWidth = 0.5f;
    [Stored] private float dissolveSoftness = 0.5f;
    [Stored] private Color dissolveColor = new(0, 0.25f, 1);

    public override VxUIParameterTexture ParamTexture => sParamTexture;

    public TransitionMode TransitionMode => transitionMode;

    /// <summary>How much of the graphic shows: all of it at 1.</summary>
    public float EffectFactor => effectFactor;

    public Texture? TransitionTexture => transitionTexture;

    public EffectAreaType EffectAreaType => effectAreaType;

    public bool KeepAspectRatio => keepAspectRatio;

    public float DissolveWidth => dissolveWidth;

    public float DissolveSoftness => dissolveSoftness;

    public Color DissolveColor => dissolveColor;

    /// <summary>
    /// The mode is added from bit 36 and a constant 2 from bit 32, so mode value 1 adds
    /// 0x1200000000 to the texture's key. A different mode thus gives the same texture a different
    /// key.
    /// </summary>
    public ulong MaterialKey => TextureKey(transitionTexture) + (2UL << 32) + ((ulong)transitionMode << 36);

    /// <summary>
    /// Only stores the colour; SetDirty carries it to the parameter texture, and only in Dissolve
    /// mode.
    /// </summary>
    public void SetPaletteColor(Color color) => dissolveColor = color;

    public override void ModifyMaterial() => ModifyMaterialTexture(MaterialKey, transitionTexture);

    public override void SetDirty()
    {
        sParamTexture.SetParam(this, 0, effectFactor);
        // In other modes these slots keep what was last written to them.
        if (transitionMode == TransitionMode.Dissolve)
        {
            sParamTexture.SetParam(this, 1, dissolveWidth);
            sParamTexture.SetParam(this, 2, dissolveSoftness);
            sParamTexture.SetParam(this, 4, dissolveColor.R);
            sParamTexture.SetParam(this, 5, dissolveColor.G);
            sParamTexture.SetParam(this, 6, dissolveColor.B);
        }

        // The upload goes to the graphic's current material, so it is skipped while that is still
        // the default one.
        if (TargetGraphic is { } graphic && graphic.Material != graphic.DefaultMaterial)
            sParamTexture.UpdateTexture(graphic.Material);
    }

    public override void ModifyMesh(VertexBuilder vertices)
    {
        if (IsActiveAndEnabled)
        {
            // The texture is passed only when its aspect ratio is to be kept; null asks for no
            // such correction.
            VxUIDissolveEffect.PackPositionFactors(
                this, vertices, effectAreaType, keepAspectRatio ? transitionTexture : null);
        }
    }
}
