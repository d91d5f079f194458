/*
 * Swaps the material of the object's graphic for a stencil variant chosen by the mask depth at
 * this object. Enabling and disabling mark the graphic's material dirty, so that it is worked out
 * again through GetModifiedMaterial. The variant is acquired from StencilMaterials and held in a
 * field until the next one replaces it or the component is disabled. Enabling also fits the
 * rectangle to the override transform, when there is a live one.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Lumen.Components;

/// <summary>
/// Turns the graphic of its object into a hole in the stencil masks around it: where it draws, it clears their bits,
/// so what they mask is cut out there.
/// </summary>
public class LuInverseMask : Behaviour, IMaterialModifier
{
    [Stored] private bool _showMaskGraphic;
    [Stored] private RectTransform? _overrideTransform;
    [Stored] private Vector3 _overrideOffsetPosition;
    [Stored] private Vector2 _overrideOffsetSize;
    private RectTransform? _transform;
    private Graphic? _targetGraphic;
    private Material? _inverseMask;
    private Material? _revertInverseMask;

    private RectTransform OwnTransform => _transform ??= (RectTransform)Transform;

    /// <summary>
    /// A graphic once found is kept while it lives; when there is none, the next access looks
    /// again.
    /// </summary>
    private Graphic? TargetGraphic => _targetGraphic.IfAlive() ?? (_targetGraphic = GetComponent<Graphic>());

    /// <summary>Takes the target's pivot, place, rotation and scale, and its size plus the offset.</summary>
    public void FitTo(RectTransform? target, Vector3 targetOffsetPosition, Vector2 targetOffsetSize)
    {
        if (target.IsAlive())
            OwnTransform.FitTo(target, targetOffsetPosition, targetOffsetSize);
    }

    public void FitToOverrideTransform() => FitTo(_overrideTransform, _overrideOffsetPosition, _overrideOffsetSize);

    public void SetDirty() => TargetGraphic?.SetMaterialDirty();

    public Material? GetModifiedMaterial(Material? baseMaterial)
    {
        // While the component is off, the base material passes through unchanged, which is how the
        // hole goes away after OnDisable.
        if (!IsActiveAndEnabled || TargetGraphic is not { } graphic || baseMaterial is null)
            return baseMaterial;

        var depth = StencilMask.DepthOf(Transform);
        // At the limit no hole is cut, and a variant from an earlier call stays held until a later
        // call or OnDisable releases it.
        if (depth >= StencilMask.MaxDepth)
        {
            Log.Warning($"Attempting to use a stencil mask with depth > 8: {SceneObject.Path}");
            return baseMaterial;
        }

        // The old variant has to be released before the field is overwritten, as the field is what
        // keeps track of it. On the first call it is null.
        StencilMaterials.Release(_inverseMask);
        _inverseMask = StencilMaterials.Acquire(baseMaterial, StencilMask.HoleSettings(depth, _showMaskGraphic));
        graphic.CanvasRenderer.PopMaterial = null;
        return _inverseMask;
    }

    Material? IMaterialModifier.ModifyMaterial(Material? material) => GetModifiedMaterial(material);

    protected override void OnEnable()
    {
        if (_overrideTransform.IsAlive())
            FitToOverrideTransform();
        SetDirty();
    }

    protected override void OnDisable()
    {
        // Both fields are set to null after the release, so that a later enable and rebuild does
        // not release the same material twice.
        StencilMaterials.Release(_inverseMask);
        StencilMaterials.Release(_revertInverseMask);
        (_inverseMask, _revertInverseMask) = (null, null);
        TargetGraphic?.CanvasRenderer.PopMaterial = null;
        SetDirty();
    }
}
