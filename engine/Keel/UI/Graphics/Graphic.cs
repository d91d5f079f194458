using System.Diagnostics.CodeAnalysis;
using Keel.Core;
using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>
/// Something drawn on a canvas, which also catches pointers over its rectangle. Its mesh and material are rebuilt
/// only after being marked dirty. Overrides of the callbacks must call the base.
/// </summary>
[Requires(typeof(RectTransform))]
[Requires(typeof(CanvasRenderer))]
public abstract class Graphic : Behaviour, IRebuildable
{
    public const string DefaultShaderName = "Keel/UI";

    // More than one is in use when an effect rebuilds another graphic.
    private static readonly Pool<VertexBuilder> s_builders = new(() => new(), vertices => vertices.Clear());

    [Stored] private Color _color = Color.White;
    [Stored] private Material? _material;
    [Stored] private bool _raycastTarget = true;
    private bool _areVerticesDirty;
    private bool _isMaterialDirty;

    public virtual Color Color { get => _color; set => SetForVertices(ref _color, value); }

    public virtual bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>Set null to go back to <see cref="DefaultMaterial"/>.</summary>
    [AllowNull]
    public virtual Material Material
    {
        get => _material.IsAlive() ? _material : DefaultMaterial;
        set
        {
            if (Change.Set(ref _material, value))
                SetMaterialDirty();
        }
    }

    public virtual Material DefaultMaterial => Shader.Require(DefaultShaderName).DefaultMaterial;

    /// <summary><see cref="Material"/> after the object's material modifiers.</summary>
    public virtual Material? MaterialForRendering
    {
        get
        {
            var material = Material;
            foreach (var component in SceneObject.ComponentSpan)
            {
                if (component.IsLive<IMaterialModifier>(out var modifier))
                    material = modifier.ModifyMaterial(material);
            }

            return material;
        }
    }

    /// <summary>Null leaves the material's own main texture, which by default is white.</summary>
    public virtual Texture? MainTexture => null;

    public RectTransform RectTransform => (RectTransform)Transform;

    public CanvasRenderer CanvasRenderer => field ??= GetComponent<CanvasRenderer>()!;

    /// <summary>The nearest canvas on or above the object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true);

    public virtual void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    public virtual void SetLayoutDirty()
    {
        if (IsActiveAndEnabled)
            Layout.MarkDirty(RectTransform);
    }

    public virtual void SetVerticesDirty() => MarkDirty(ref _areVerticesDirty);

    public virtual void SetMaterialDirty() => MarkDirty(ref _isMaterialDirty);

    public virtual void Rebuild(RebuildPhase phase)
    {
        if (phase != RebuildPhase.Graphics || !IsActiveAndEnabled)
            return;

        if (Change.Set(ref _areVerticesDirty, false))
            UpdateGeometry();
        if (Change.Set(ref _isMaterialDirty, false))
            UpdateMaterial();
    }

    internal void NotifyPixelDensityChanged() => OnPixelDensityChanged();

    /// <summary>Fills the empty builder with the graphic's mesh; by default, one quad over its rectangle.</summary>
    protected virtual void PopulateMesh(VertexBuilder vertices) =>
        vertices.AddQuad(RectTransform.Rect, Color, Rect.Unit);

    /// <summary>Populates the mesh, runs the mesh effects and hands the result to the canvas renderer.</summary>
    protected virtual void UpdateGeometry()
    {
        using var lease = s_builders.Get(out var vertices);
        if (RectTransform.Rect is { Width: >= 0, Height: >= 0 })
            PopulateMesh(vertices);

        foreach (var component in SceneObject.ComponentSpan)
        {
            if (component.IsLive<IMeshEffect>(out var effect))
                effect.ModifyMesh(vertices);
        }

        CanvasRenderer.SetMesh(vertices);
    }

    protected virtual void UpdateMaterial()
    {
        CanvasRenderer.SetMaterial(MaterialForRendering);
        CanvasRenderer.Texture = MainTexture;
    }

    /// <summary>For graphics built to the window's pixels: <see cref="Canvas.PixelDensity"/> changed.</summary>
    protected virtual void OnPixelDensityChanged()
    {
    }

    /// <summary>For a setter of something that only the mesh depends on.</summary>
    protected void SetForVertices<T>(ref T field, T value)
    {
        if (Change.Set(ref field, value))
            SetVerticesDirty();
    }

    protected override void OnEnable()
    {
        SetAllDirty();
        NotifyMasked();
    }

    protected override void OnDisable()
    {
        RebuildRegistry.Unregister(this);
        CanvasRenderer.Clear();
        Layout.MarkDirty(RectTransform);
        NotifyMasked();
    }

    protected override void OnRectChanged()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected override void OnParentChanged() => SetAllDirty();

    protected override void OnAnimated() => SetAllDirty();

    /// <summary>A mask cuts only while its graphic is enabled.</summary>
    private void NotifyMasked()
    {
        if (Transform.FindLive<StencilMask>() is not null)
            StencilMask.NotifyBelow(Transform);
    }

    private void MarkDirty(ref bool flag)
    {
        flag = true;
        if (IsActiveAndEnabled)
            RebuildRegistry.RegisterForGraphics(this);
    }
}
