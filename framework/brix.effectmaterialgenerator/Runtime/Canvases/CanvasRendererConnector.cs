/*
 * Keeps a canvas mesh up to date with a particle system whose own renderer is switched off.
 * Initialize supplies the system and its renderer, UpdateParameters the settings. Enabled
 * connectors register in the current CanvasEffectModule, and before the canvases are rebuilt
 * UpdateMeshes has each of them work out matrix and camera and pass them to CanvasMeshGenerator.
 * Connectors also form a tree, in which each links to the nearest enabled one above it to take its
 * scale; enabling, disabling and moving objects rebuild these links.
 */
using Keel.Core;
using Keel.Objects;
using Keel.Particles;
using Keel.Rendering;
using Keel.UI;

namespace Brix.EffectMaterialGenerator;

/// <summary>
/// Draws a particle system on a canvas in place of its renderer, so that it sorts, masks and scales like any graphic.
/// </summary>
public partial class CanvasRendererConnector : MaskableGraphic
{
    private float _scale = 1;
    private bool _drawTrailInFrontOfCore;
    private bool _ignoreParent;
    private int _additionalChannels;
    private ParticleSystem? _ps;
    private ParticleRenderer? _psRenderer;
    /// <summary>
    /// Exists from OnEnable to OnDisable; while it is null, UpdateMesh does nothing.
    /// </summary>
    private Mesh? _particleMesh;
    private CanvasRendererConnector? _parentConnector;

    /// <summary>The connectors that take their scale from this one.</summary>
    public List<CanvasRendererConnector> ChildParticleEffectList { get; } = [];

    /// <summary>The own scale of the connector above, where there is one; it is not passed on further down.</summary>
    public float ParticleScale => (_parentConnector.IfAlive() ?? this)._scale;

    /// <summary>Particles never catch a pointer.</summary>
    public override bool RaycastTarget => false;

    public static void UpdateMeshes()
    {
        foreach (var connector in CanvasEffectModule.Current.ActiveConnectors)
            connector.IfAlive()?.UpdateMesh();
    }

    public void Initialize(ParticleSystem? ps, ParticleRenderer? psRenderer)
    {
        (_ps, _psRenderer) = (ps, psRenderer);
        psRenderer?.Enabled = false;
        // Movement counts from here, so the first world-space update does not see a jump from an
        // old position.
        if (ps is not null)
            _lastPosition = Transform.Position;
    }

    public void UpdateParameters(float scale, bool drawTrailInFrontOfCore, bool ignoreParent, int additionalChannels)
    {
        (_scale, _drawTrailInFrontOfCore) = (scale, drawTrailInFrontOfCore);
        (_ignoreParent, _additionalChannels) = (ignoreParent, additionalChannels);

        // The connector was enabled before it knew whether to ignore its parent, and the pass that is calling
        // resets the material, its stencil values included.
        FindParent();
        SetMaterialDirty();
    }

    public virtual void UpdateMesh()
    {
        if (!_ps.IsAlive() || !_psRenderer.IsAlive() || _particleMesh is null || Canvas is not { } canvas)
            return;

        SetAdditionalUVChannels();
        // Repeated on each update, so that a renderer enabled in the meantime does not draw the
        // particles a second time.
        _psRenderer.Enabled = false;
        var mode = _psRenderer.Mode;
        if (mode == ParticleRenderMode.None || (mode == ParticleRenderMode.Mesh && !_psRenderer.Mesh.IsAlive()))
            return;

        // This comes before the check for particles because, for a world-space system, it also
        // records the graphic's position. If it were skipped while the system is empty, the next
        // particles would be shifted by all the movement since.
        var matrix = BakedToLocal(_ps, canvas.RootCanvas);
        var trails = _ps.Trails.Enabled;
        if (_ps.ParticleCount <= 0)
        {
            CanvasMeshGenerator.ResetMesh(_particleMesh, CanvasRenderer, trails);
            return;
        }

        // Without a camera there is nothing to bake against, and the last mesh stays.
        if (CameraOf(canvas) is not { } camera)
            return;

        CanvasMeshGenerator.UpdateMesh(
            _particleMesh,
            _psRenderer,
            camera,
            matrix,
            CanvasRenderer,
            _additionalChannels,
            trails,
            _drawTrailInFrontOfCore);
        // UpdateMaterial only sets the particles' slot, so the trails' material gets its stencil
        // values here.
        if (trails)
            ModifyMaterial(_psRenderer.GetMaterial(1));
    }

    /// <summary>Asks the canvas for the texture coordinates that the custom data needs; none is taken away.</summary>
    public void SetAdditionalUVChannels() =>
        Canvas?.ShaderChannels |= (_additionalChannels - CanvasMeshGenerator.ComponentsInUv0) switch
        {
            <= 0 => ShaderChannels.None,
            <= 4 => ShaderChannels.Uv1,
            <= 8 => ShaderChannels.Uv1 | ShaderChannels.Uv2,
            _ => ShaderChannels.Uv1 | ShaderChannels.Uv2 | ShaderChannels.Uv3,
        };

    /// <summary>
    /// Moves this connector to another parent's list, or to none for null. Passing the connector
    /// itself leaves its parent as it is.
    /// </summary>
    public virtual void SetParent(CanvasRendererConnector? parentParticleEffect)
    {
        if (parentParticleEffect != _parentConnector && parentParticleEffect != this)
        {
            if (_parentConnector?.ChildParticleEffectList is { } siblings && siblings.Remove(this))
                siblings.RemoveAll(static sibling => sibling.IsDestroyed);
            _parentConnector = parentParticleEffect;
        }

        // This also runs when the parent is unchanged, and the test for membership keeps the list
        // free of duplicates.
        if (_parentConnector?.ChildParticleEffectList is { } children && !children.Contains(this))
            children.Add(this);
    }

    protected override void OnEnable()
    {
        // The test comes before the addition here and after the removal in OnDisable, so the
        // static handler is subscribed once however many connectors are active.
        if (CanvasEffectModule.Current.ActiveConnectors.Count == 0)
            RebuildRegistry.BeforeCanvases += UpdateMeshes;
        CanvasEffectModule.Current.ActiveConnectors.Add(this);

        using (PooledList.Rent<CanvasRendererConnector>(out var connectors))
        {
            SceneObject.GetComponentsInChildren(connectors);
            // This connector may now be the nearest one above those below it, so they look for
            // their parents again.
            for (var i = connectors.Count - 1; i >= 0; i--)
                connectors[i].OnParentChanged();
        }

        _particleMesh = new Mesh { IsDynamic = true };
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        CanvasEffectModule.Current.ActiveConnectors.Remove(this);
        if (CanvasEffectModule.Current.ActiveConnectors.Count == 0)
            RebuildRegistry.BeforeCanvases -= UpdateMeshes;

        // Reverse works on a copy of the list, which matters because SetParent removes the child
        // from the list during the loop. The children go to this connector's own parent, so this
        // must come before SetParent(null) forgets it.
        foreach (var child in Enumerable.Reverse(ChildParticleEffectList))
            child.SetParent(_parentConnector);
        ChildParticleEffectList.Clear();
        SetParent(null);

        ObjectHandler.Destroy(_particleMesh);
        _particleMesh = null;
        base.OnDisable();
    }

    protected override void OnParentChanged()
    {
        FindParent();
        base.OnParentChanged();
    }

    // Nothing that a clip can animate is cached.
    protected override void OnAnimated()
    {
    }

    // The geometry comes from UpdateMesh alone.
    protected override void UpdateGeometry()
    {
    }

    /// <summary>
    /// An overlay canvas gets the helper camera. Others use their own camera, then the main one,
    /// and the result can still be null.
    /// </summary>
    private static Camera? CameraOf(Canvas canvas) => canvas.Mode == CanvasMode.Overlay
        ? UIOverlayEffectCamera.GetCameraForOverlay(canvas)
        : canvas.Camera.IfAlive() ?? Camera.Main;

    /// <summary>
    /// The search starts at the transform's parent and passes over disabled connectors. If this one
    /// is inactive or ignores its parent, the search is skipped and it is detached.
    /// </summary>
    private void FindParent()
    {
        CanvasRendererConnector? parent = null;
        var above = IsActiveAndEnabled && !_ignoreParent ? Transform.Parent : null;
        for (; above is not null && parent is null; above = above.Parent)
            parent = above.GetComponent<CanvasRendererConnector>() is { Enabled: true } outer ? outer : null;
        SetParent(parent);
    }
}
