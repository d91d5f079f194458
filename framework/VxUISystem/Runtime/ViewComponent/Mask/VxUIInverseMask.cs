using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Makes its graphic punch a hole into the stencil masks around it: drawing it clears their bits, so that what those
/// masks cut is not drawn there afterwards. A project derives the component that is placed.
/// </summary>
public abstract class VxUIInverseMask : Behaviour, IMaterialModifier
{
    [Stored] private bool showMaskGraphic;
    [Stored] private RectTransform? overrideTransform;
    [Stored] private Vector3 overrideOffsetPosition;
    [Stored] private Vector2 overrideOffsetSize;

    private Graphic? mTargetGraphic;
    private Material? mInverseMask;
    private Material? mRevertInverseMask;

    public bool ShowMaskGraphic => showMaskGraphic;

    private Graphic? TargetGraphic =>
        mTargetGraphic.IsAlive() ? mTargetGraphic : mTargetGraphic = GetComponent<Graphic>();

    public Material? ModifyMaterial(Material? material)
    {
        if (!IsActiveAndEnabled || TargetGraphic is not { } graphic || material is null)
            return material;

        var depth = StencilMask.DepthOf(Transform);
        if (depth >= StencilMask.MaxDepth)
        {
            VxLogger.LogWarning("Attempting to use a stencil mask with depth > 8: {0}", SceneObject.Path);
            return material;
        }

        StencilMaterials.Release(mInverseMask);
        mInverseMask = StencilMaterials.Acquire(material, StencilMask.HoleSettings(depth, showMaskGraphic));
        graphic.CanvasRenderer.PopMaterial = null;
        return mInverseMask;
    }

    public void FitTo() => FitTo(overrideTransform, overrideOffsetPosition, overrideOffsetSize);

    /// <summary>Lays the mask over <paramref name="target"/>, moved and grown by the offsets.</summary>
    public void FitTo(RectTransform? target, Vector3 targetOffsetPosition, Vector2 targetOffsetSize)
    {
        if (target is not null && Transform is RectTransform own)
            own.FitTo(target, targetOffsetPosition, targetOffsetSize);
    }

    public void SetDirty() => TargetGraphic?.SetMaterialDirty();

    protected override void OnEnable()
    {
        if (overrideTransform is not null)
            FitTo();
        SetDirty();
    }

    protected override void OnDisable()
    {
        StencilMaterials.Release(mInverseMask);
        StencilMaterials.Release(mRevertInverseMask);
        (mInverseMask, mRevertInverseMask) = (null, null);
        TargetGraphic?.CanvasRenderer.PopMaterial = null;
        SetDirty();
    }
}
