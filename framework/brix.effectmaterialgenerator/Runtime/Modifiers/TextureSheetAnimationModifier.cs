/*
 * Writes the frame animation for a texture that belongs to another modifier; the texture's name is
 * the only link between the two. The component does the work: Initialize gives it the name, and
 * Write gives it the switch and the place to write to. NamedModifier asks for the parameters only
 * while _inUse is set.
 */
using Keel.Objects;

namespace Brix.EffectMaterialGenerator;

/// <summary>Shows one frame at a time of another modifier's texture.</summary>
public sealed class TextureSheetAnimationModifier : NamedModifier
{
    [Stored] private bool _inUse;
    [Stored] private string _targetTextureName;
    [Stored] private string _labelName;
    [Stored] private string _shaderKeyword;
    [Stored] private TextureSheetAnimationComponent _textureSheetAnimationComponent = new();

    public TextureSheetAnimationModifier(
        string targetTextureName, string label, ParticleSystemCustomDataUsage frameOverTimeDefaultUsage)
    {
        (_targetTextureName, _labelName) = (targetTextureName, label);
        _shaderKeyword = ShaderKeywords.Of(targetTextureName + "_CUSTOM_TEX_ANIM");
        _textureSheetAnimationComponent.FrameOverTime.Usage = frameOverTimeDefaultUsage;
    }

    private TextureSheetAnimationModifier()
        : this("_MainTex", "", default)
    {
    }

    private protected override bool InUse => _inUse;

    private protected override void Initialize() => _textureSheetAnimationComponent.Initialize(_targetTextureName);

    /// <summary>
    /// Called with the switch off as well, so that the component can react to it.
    /// </summary>
    private protected override void Write(PropertyWriter writer) =>
        _textureSheetAnimationComponent.OnValidate(writer.Block, writer.Material, _inUse, writer.UsePropertyBlock);

    /// <summary>
    /// Takes over the names that code defines and keeps the artist's switch and frame settings.
    /// Rebuild then clears its flag, so the component is initialized again with the new name.
    /// </summary>
    private protected override void TakeNames(NamedModifier other)
    {
        var fresh = (TextureSheetAnimationModifier)other;
        _targetTextureName = fresh._targetTextureName;
        (_shaderKeyword, _labelName) = (fresh._shaderKeyword, fresh._labelName);
    }

    private protected override void AddParameters(List<ParticleSystemCustomDataFloat> parameters) =>
        _textureSheetAnimationComponent.GetValidCustomDataInfo(parameters);
}
