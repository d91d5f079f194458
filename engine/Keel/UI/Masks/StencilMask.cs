using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>Cuts the graphics below it to the shape of the graphic on its object. Masks nest eight deep.</summary>
[Requires(typeof(RectTransform))]
public class StencilMask : Behaviour, IMaterialModifier, IRaycastFilter
{
    /// <summary>Each level of nesting takes one bit of the stencil.</summary>
    public const int MaxDepth = 8;

    [Stored] private bool _showGraphic = true;
    private Material? _pushMaterial;
    private Material? _popMaterial;

    /// <summary>Whether the graphic is seen, besides giving its shape.</summary>
    public bool ShowGraphic
    {
        get => _showGraphic;
        set
        {
            if (Change.Set(ref _showGraphic, value))
                Graphic?.SetMaterialDirty();
        }
    }

    private Graphic? Graphic => Transform.FindLive<Graphic>();

    /// <summary>The number of masks above a transform, up to the nearest canvas that overrides sorting.</summary>
    public static int DepthOf(Transform transform)
    {
        var depth = 0;
        while (transform.GetComponent<Canvas>() is not { OverrideSorting: true } && transform.Parent is { } parent)
        {
            if (parent.FindLive<StencilMask>()?.Graphic is not null)
                depth++;
            transform = parent;
        }

        return depth;
    }

    public virtual bool AcceptsRaycast(Vector2 screenPoint, Camera? camera) =>
        RectUtility.ContainsScreenPoint((RectTransform)Transform, screenPoint, camera);

    public virtual Material? ModifyMaterial(Material? material)
    {
        var depth = DepthOf(Transform);
        if (depth >= MaxDepth)
        {
            Log.Warning($"The mask '{SceneObject.Name}' lies inside {depth} others and cuts nothing off.");
            ReleaseMaterials();
            return material;
        }

        var (outer, own) = (BitsBelow(depth), 1 << depth);
        var color = _showGraphic ? ColorChannels.All : ColorChannels.None;
        var push = new StencilSettings(outer | own, StencilOperation.Replace, CompareFunction.Equal, color, outer, own);
        var pop = new StencilSettings(0, StencilOperation.Zero, CompareFunction.Always, ColorChannels.None, 0, own);
        Graphic?.CanvasRenderer.PopMaterial = StencilMaterials.Exchange(ref _popMaterial, material, pop);
        return StencilMaterials.Exchange(ref _pushMaterial, material, push);
    }

    /// <summary>
    /// The stencil of a graphic that punches a hole into the masks around it at <paramref name="depth"/>: where it
    /// draws it clears their bits, so that what they cut is not drawn there afterwards.
    /// </summary>
    public static StencilSettings HoleSettings(int depth, bool showGraphic)
    {
        var bits = BitsBelow(depth);
        var color = showGraphic ? ColorChannels.All : ColorChannels.None;
        return new StencilSettings(bits, StencilOperation.Zero, CompareFunction.Always, color, 0, bits);
    }

    /// <summary>The bits that the masks around something at this depth have set.</summary>
    internal static int BitsBelow(int depth) => (1 << Math.Min(depth, MaxDepth)) - 1;

    internal static void NotifyBelow(Transform transform) =>
        transform.ForEachLiveBelow<Graphic>(static graphic => graphic.SetMaterialDirty());

    protected override void OnEnable() => NotifyBelow(Transform);

    protected override void OnDisable()
    {
        ReleaseMaterials();
        NotifyBelow(Transform);
    }

    protected override void OnAnimated() => Graphic?.SetMaterialDirty();

    private void ReleaseMaterials()
    {
        StencilMaterials.Release(_pushMaterial);
        StencilMaterials.Release(_popMaterial);
        _pushMaterial = _popMaterial = null;
        GetComponent<CanvasRenderer>()?.PopMaterial = null;
    }
}
