/*
 * Collects one camera's draws into pooled items that the render context then filters by queue,
 * sorts and draws. Gather sets the camera, frustum and depth plane first, because Add and Next
 * read them; it then lets each enabled renderer on a layer in the culling mask submit itself
 * through Add, and appends the camera's canvases. Clear ends the round and readies the items for
 * reuse.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>Gathers what one camera sees in a frame.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = [];
    private readonly Frustum _frustum = new();
    private int _count;
    /// <summary>
    /// The renderer now submitting; Add takes its material, property block and sorting values from
    /// here, so it works only during Submit.
    /// </summary>
    private Renderer _renderer = null!;
    private Plane _cameraPlane;

    public Camera Camera { get; private set; } = null!;

    /// <summary>
    /// Entries past the count are left over from fuller rounds. Adding items may move the list's
    /// storage, so don't hold this span across Add.
    /// </summary>
    internal Span<DrawItem> Items => CollectionsMarshal.AsSpan(_items)[.._count];

    /// <summary>Lets a renderer skip work for what is out of sight. <see cref="Add"/> checks this itself.</summary>
    public bool IsVisible(Bounds worldBounds) => _frustum.Touches(worldBounds);

    /// <summary>Adds a sub-mesh, with the material and property block of one of the calling renderer's slots.</summary>
    public void Add(
        Mesh mesh,
        in Matrix4x4 objectToWorld,
        int subMesh = 0,
        int slot = 0,
        Texture? texture = null,
        Color? tint = null)
    {
        var range = mesh.GetSubMesh(subMesh);
        var bounds = mesh.Bounds.Transformed(objectToWorld);
        if (range.IndexCount == 0 || !IsVisible(bounds))
            return;

        var material = _renderer.MaterialToDraw(slot);
        // A scale of (-1, 1, 1) gives determinant -1. Being part of the shape, this keeps mirrored
        // copies out of unmirrored instance batches.
        var isMirrored = objectToWorld.GetDeterminant() < 0;
        var item = Next(bounds.Center);
        item.Content = new DrawItem.Shape(mesh, range, material, texture, _renderer.BlockOf(slot), isMirrored);
        item.Instance = new DrawInstance(objectToWorld, tint ?? Color.White);
        item.Rank = (SortingLayers.IndexOf(_renderer.SortingLayer), _renderer.SortingOrder, material.Queue);
        item.Sequence = (_renderer.Id, _count);
    }

    internal void Gather(Camera camera, in Matrix4x4 viewProjection, List<ICanvasSource> canvases)
    {
        Camera = camera;
        _frustum.Set(viewProjection);
        var forward = camera.Transform.Forward;
        _cameraPlane = new Plane(forward, -Vector3.Dot(forward, camera.Transform.Position));

        var renderers = Renderer.AllEnabled;
        for (var i = 0; i < renderers.Count; i++)
        {
            _renderer = renderers[i];
            if ((camera.CullingMask & (1 << _renderer.SceneObject.Layer)) != 0)
                Log.Catching(static draws => draws._renderer.Submit(draws), this);
        }

        foreach (var canvas in canvases)
        {
            if (canvas.Camera != camera)
                continue;
            var item = Next(canvas.Position);
            item.Canvas = canvas;
            item.Rank = (canvas.SortingLayerIndex, canvas.SortingOrder, RenderQueue.Transparent);
            // At equal rank and distance, canvases sort after renderers, in the order of the given
            // list.
            item.Sequence = (int.MaxValue, _count);
        }
    }

    /// <summary>Lets go of everything gathered, so that the list keeps no scene alive.</summary>
    internal void Clear()
    {
        foreach (var item in Items)
            (item.Canvas, item.Content) = (null, default);
        (_count, _renderer, Camera) = (0, null!, null!);
    }

    private DrawItem Next(Vector3 position)
    {
        if (_count == _items.Count)
            _items.Add(new DrawItem());
        var item = _items[_count++];
        // Signed depth along the camera's forward axis, not straight-line distance: 3 ahead and 4
        // aside gives 3, and behind the camera is negative.
        item.Distance = Plane.DotCoordinate(_cameraPlane, position);
        return item;
    }
}
