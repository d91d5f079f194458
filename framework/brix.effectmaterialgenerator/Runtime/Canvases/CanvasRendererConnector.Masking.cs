using System.Diagnostics.CodeAnalysis;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Brix.EffectMaterialGenerator;

// The materials are the renderer's own, so the stencil values go straight into them rather than into copies.
public partial class CanvasRendererConnector
{
    private static readonly int _Stencil = ShaderProperty.IdOf(nameof(_Stencil));
    private static readonly int _StencilOp = ShaderProperty.IdOf(nameof(_StencilOp));
    private static readonly int _StencilComp = ShaderProperty.IdOf(nameof(_StencilComp));
    private static readonly int _StencilReadMask = ShaderProperty.IdOf(nameof(_StencilReadMask));
    private static readonly int _StencilWriteMask = ShaderProperty.IdOf(nameof(_StencilWriteMask));
    private static readonly int _ColorMask = ShaderProperty.IdOf(nameof(_ColorMask));

    private int? _stencilDepth;
    private bool _wasMasked;

    /// <summary>The particles' material. While there is none this reads as the default, and nothing is drawn.</summary>
    [AllowNull]
    public override Material Material
    {
        get => CoreMaterial ?? DefaultMaterial;
        set
        {
            if (!_psRenderer.IsAlive() || value == CoreMaterial)
                return;
            _psRenderer.Materials = [value, _psRenderer.GetMaterial(1)];
            SetMaterialDirty();
        }
    }

    public override Material? MaterialForRendering => CoreMaterial is null ? null : base.MaterialForRendering;

    private Material? CoreMaterial => _psRenderer.IfAlive()?.GetMaterial(0);

    public override void SetMaterialDirty()
    {
        _stencilDepth = null;
        base.SetMaterialDirty();
    }

    public override Material? ModifyMaterial(Material? material)
    {
        var depth = _stencilDepth ??= IsMask ? 0 : StencilDepth;
        _wasMasked |= depth > 0;
        if (material is null || !_wasMasked)
            return material;

        // At depth 0 no bit is read, which frees particles that have left their mask.
        var id = (1 << depth) - 1;
        material.SetInt(_Stencil, id);
        material.SetInt(_StencilOp, (int)StencilOperation.Keep);
        material.SetInt(_StencilComp, (int)CompareFunction.Equal);
        material.SetInt(_StencilReadMask, id);
        material.SetInt(_StencilWriteMask, 0);
        material.SetInt(_ColorMask, (int)ColorChannels.All);
        return material;
    }

    // The particles' slot is the last one, unless the trails are drawn in front of them.
    protected override void UpdateMaterial() => CanvasRenderer.SetMaterial(
        MaterialForRendering, _drawTrailInFrontOfCore ? 0 : CanvasRenderer.MaterialCount - 1);
}
