/*
 * Translates the stored blend choices into a render queue, an opacity keyword and the integer
 * properties that a shader uses as its render state. OnValidate writes them to the payload's
 * chosen material, so a material has to be chosen before it runs. AddMaterialKeyword spells the
 * same choices into the material's name, which keeps materials with different states from being
 * shared under one name. A setting added to one of the two methods therefore belongs in the other
 * as well.
 */
using System.Globalization;
using System.Text;
using Keel.Objects;
using Keel.Rendering;
using static Brix.EffectMaterialGenerator.MaterialSettingsConstants;

namespace Brix.EffectMaterialGenerator;

/// <summary>Sets how a material is blended, culled and queued. All of that is part of the material's name.</summary>
public sealed class BlendSettingModifier : IModifier
{
    /// <summary>
    /// The base to which the stored offset is added: an offset of 3 gives queue 2503.
    /// </summary>
    private const int OpaqueQueue = 2500;

    private static readonly int s_blendOpColorId = ShaderProperty.IdOf("_BlendOpColor");
    private static readonly int s_blendOpAlphaId = ShaderProperty.IdOf("_BlendOpAlpha");
    private static readonly int s_zWriteId = ShaderProperty.IdOf("_ZWrite");
    private static readonly int s_opacityId = ShaderProperty.IdOf("_Opacity");
    private static readonly int s_cullId = ShaderProperty.IdOf("_Cull");
    private static readonly int s_blendSrcColorId = ShaderProperty.IdOf("_BlendSrcColor");
    private static readonly int s_blendDstColorId = ShaderProperty.IdOf("_BlendDstColor");
    private static readonly int s_blendSrcAlphaId = ShaderProperty.IdOf("_BlendSrcAlpha");
    private static readonly int s_blendDstAlphaId = ShaderProperty.IdOf("_BlendDstAlpha");

    private readonly string _opacityOpaque = "_OPACITY_OPAQUE";
    private readonly string _opacityTransparent = "_OPACITY_TRANSPARENT";

    [Stored] private OpacityType _opacityType = OpacityType.Transparent;
    [Stored] private BlendControlType _blendControlType;
    [Stored] private BlendOptionType _blendOpColor;
    [Stored] private BlendOptionType _blendOpAlpha;
    [Stored] private CullMode _cullMode = CullMode.Back;
    [Stored] private int _queueOffset;

    public void OnValidate(Payload payload)
    {
        var material = payload.ChosenMaterial;
        // Settled before the first write, so an unknown opacity throws with the material
        // untouched.
        var isOpaque = _opacityType switch
        {
            OpacityType.Opaque => true,
            OpacityType.Transparent => false,
            // Names the stored field that the content got wrong, not a parameter.
#pragma warning disable CA2208
            _ => throw new ArgumentOutOfRangeException(nameof(_opacityType), _opacityType, "Unknown opacity type."),
#pragma warning restore CA2208
        };

        material.Queue = (isOpaque ? OpaqueQueue : RenderQueue.Transparent) + _queueOffset;
        ShaderKeywords.Set(material, isOpaque ? _opacityOpaque : _opacityTransparent, isInUse: true);
        // Opaque ignores the stored operations. Add with the factors One and Zero simply replaces
        // what was there.
        material.SetInt(s_blendOpColorId, BlendOptionTypeToBlendOp(isOpaque ? BlendOptionType.Add : _blendOpColor));
        material.SetInt(s_blendOpAlphaId, BlendOptionTypeToBlendOp(isOpaque ? BlendOptionType.Add : _blendOpAlpha));
        material.SetInt(s_zWriteId, isOpaque ? 1 : 0);

        var (source, destination) = isOpaque ? (BlendFactor.One, BlendFactor.Zero) : TransparentFactors();
        // Goes through the writer, which has the payload's choice of property block or material,
        // while the render state around it is set on the material directly.
        new PropertyWriter(payload).Set(s_opacityId, (int)_opacityType);
        material.SetInt(s_cullId, (int)_cullMode);
        material.SetInt(s_blendSrcColorId, (int)source);
        material.SetInt(s_blendDstColorId, (int)destination);
        // For transparent materials both alpha factors are One, so under Add the alphas sum: 0.25
        // over 0.5 gives 0.75. Opaque ones overwrite the alpha.
        material.SetInt(s_blendSrcAlphaId, (int)BlendFactor.One);
        material.SetInt(s_blendDstAlphaId, (int)(isOpaque ? BlendFactor.Zero : BlendFactor.One));
    }

    /// <summary>
    /// The default settings give "TransparentBackAlphaAddAddZWriteOffQueueOffset0". The invariant
    /// culture keeps the sign of a negative offset the same on every machine.
    /// </summary>
    public void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName) => stringBuilder
        .Append(CultureInfo.InvariantCulture, $"{_opacityType}{_cullMode}{_blendControlType}{_blendOpColor}{_blendOpAlpha}")
        .Append(_opacityType == OpacityType.Opaque ? "ZWriteON" : "ZWriteOff")
        .Append(CultureInfo.InvariantCulture, $"QueueOffset{_queueOffset}");

    /// <summary>
    /// Called for transparent materials only. Under the Add operation, a source of 0.8 with alpha
    /// 0.25 over 0.4 gives 0.2 + 0.3 = 0.5 for Alpha and 0.2 + 0.4 = 0.6 for Add. Multiplicative
    /// gives 0.8 * 0.4 = 0.32 and leaves the source alpha out.
    /// </summary>
    private (BlendFactor Source, BlendFactor Destination) TransparentFactors() => _blendControlType switch
    {
        BlendControlType.Alpha => (BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha),
        BlendControlType.Add => (BlendFactor.SrcAlpha, BlendFactor.One),
        BlendControlType.Multiplicative => (BlendFactor.DstColor, BlendFactor.Zero),
        _ => throw new ArgumentOutOfRangeException(nameof(_blendControlType), _blendControlType, "Unknown blending."),
    };
}
