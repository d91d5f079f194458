using Glint;
using Keel.Rendering;
using Keel.UI;

namespace Lumen.Components.Effect;

/// <summary>
/// The UI effect under the framework's name: it picks the effect material's shader by the kind of graphic, the
/// dual-outline text shader's effect variant for rich texts and the effect library's own for the rest.
/// </summary>
public class LuUIEffect : GlintEffect
{
    public const string RichTextEffectShaderName = "Lumen/RichText/Mobile/Distance Field Dual Outline (Effect)";

    private Material? _currentMaterial;

    public override Material? GetModifiedMaterial(Material? baseMaterial)
    {
        if (baseMaterial is null)
            return null;

        var isRichText = Graphic is RichText;
        if (_currentMaterial is null)
        {
            var shaderName = isRichText ? RichTextEffectShaderName : DefaultShaderName;
            _currentMaterial = new Material(baseMaterial) { Shader = Shader.Require(shaderName) };
        }

        // A text's material carries its outlines and underlay, which may change at any time.
        if (isRichText)
            _currentMaterial.CopyPropertiesFrom(baseMaterial);
        ApplyToMaterial(_currentMaterial);
        return _currentMaterial;
    }

    protected override void OnDestroy()
    {
        _currentMaterial?.Destroy();
        base.OnDestroy();
    }
}
