using Keel;
using Keel.Rendering;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// Tweens a renderer's "_Color" through its property overrides, leaving its materials and other overrides alone.
/// </summary>
[LuTweenAnimationComponentMenu("Renderer/Color")]
public sealed class LuTweenRendererColor : LuTweenPropertyAnimation<Renderer, Color, ColorEvaluator, LuEmptyOptions>
{
    private static readonly ShaderProperty s_colorPropertyID = "_Color";
    private PropertyBlock? _propertyBlock;

    /// <summary>The override, or the material's colour where there is none yet.</summary>
    protected override Color GetValue(Renderer target)
    {
        var block = _propertyBlock ??= new PropertyBlock();
        target.GetPropertyBlock(block);
        if (block.Has(s_colorPropertyID))
            return block.GetColor(s_colorPropertyID);

        // Without an override the renderer shows its material's colour, and a restore must bring back that.
        return target.Material is { } material && material.Has(s_colorPropertyID)
            ? material.GetColor(s_colorPropertyID)
            : Color.White;
    }

    protected override void SetValue(Renderer target, Color value)
    {
        var block = _propertyBlock ??= new PropertyBlock();
        target.GetPropertyBlock(block);
        block.SetColor(s_colorPropertyID, value);
        target.SetPropertyBlock(block);
    }
}
