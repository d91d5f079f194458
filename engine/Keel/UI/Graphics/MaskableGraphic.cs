using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>A graphic that is cut off by the stencil masks and rectangle clips above it.</summary>
public abstract class MaskableGraphic : Graphic, IMaterialModifier
{
    [Stored] private bool _maskable = true;
    private Material? _maskedMaterial;

    public bool Maskable
    {
        get => _maskable;
        set
        {
            if (Change.Set(ref _maskable, value))
                SetMaterialDirty();
        }
    }

    /// <summary>How many stencil masks cut this graphic.</summary>
    public int StencilDepth => _maskable ? StencilMask.DepthOf(Transform) : 0;

    /// <summary>Whether the graphic gives its shape to a stencil mask on its object.</summary>
    public bool IsMask => Transform.FindLive<StencilMask>() is not null;

    public virtual Material? ModifyMaterial(Material? material)
    {
        var bits = IsMask ? 0 : StencilMask.BitsBelow(StencilDepth);
        var inside = new StencilSettings(
            bits, StencilOperation.Keep, CompareFunction.Equal, ColorChannels.All, ReadMask: bits, WriteMask: 0);
        return StencilMaterials.Exchange(ref _maskedMaterial, bits == 0 ? null : material, inside) ?? material;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StencilMaterials.Release(_maskedMaterial);
        _maskedMaterial = null;
    }
}
