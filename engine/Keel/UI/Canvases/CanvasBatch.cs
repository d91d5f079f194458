/*
 * Collects the draws of one canvas for a frame and replays them to a painter. Canvas.BatchAll
 * calls Begin on the enabled canvases, lets CanvasWalk feed Cover, Add and AddDraw in draw order,
 * then calls End to upload the merged mesh. Paint depends on that order, because a draw is only a
 * range of indices in the mesh. Clips stay in the root canvas's space until Paint turns them into
 * screen scissors.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Keel.Platform;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>One frame's draws of a canvas that sorts itself. Neighbours that are drawn alike share a draw.</summary>
internal sealed class CanvasBatch(Canvas canvas) : ICanvasSource
{
    private readonly CanvasMesh _mesh = new();
    private readonly List<Draw> _draws = [];

    public Camera? Camera => canvas.EventCamera;

    public int SortingLayerIndex => SortingLayers.IndexOf(canvas.SortingLayer);

    public int SortingOrder => canvas.SortOrder;

    public Vector3 Position => canvas.RootCanvas.Transform.Position;

    public bool CoversScreen { get; private set; }

    public (float Below, float Above) CoveredBands { get; private set; }

    public void Begin()
    {
        CoversScreen = false;
        CoveredBands = default;
        _draws.Clear();
        _mesh.Begin(canvas.ShaderChannels);
    }

    /// <summary>
    /// Takes an opaque area of the root canvas's space. One that hides all of it drops what was added so far; one
    /// across its width from the bottom or top edge hides a band of the cameras' pictures.
    /// </summary>
    public void Cover(Rect area)
    {
        const float slack = 0.01f;
        var screen = canvas.RootCanvas.RectTransform.Rect;
        // What the area leaves uncovered. On a canvas of 750 by 1334, an area of 750 by 100 leaves
        // (0, 1234): the full width passes, and the remaining height makes it a band at best.
        var bare = screen.Size - screen.Intersect(area).Size;
        if (Camera is not null || bare.X > slack)
            return;

        if (bare.Y <= slack)
        {
            // Only the draws go. The mesh keeps what was appended, so start indices already handed
            // out still point at the right geometry.
            _draws.Clear();
            CoversScreen = true;
            return;
        }

        var (below, above) = CoveredBands;
        var band = ToScreen(area, canvas.RootCanvas.Transform.LocalToWorld);
        if (band.XMin > slack || band.XMax < Screen.Width - slack)
            return;
        // Each edge keeps its tallest band. On a screen 1000 high, a band from 900 to 1000 gives
        // 100 above.
        if (band.YMin <= slack)
            CoveredBands = (MathF.Max(below, band.YMax), above);
        else if (band.YMax >= Screen.Height - slack)
            CoveredBands = (below, MathF.Max(above, Screen.Height - band.YMin));
    }

    /// <returns>Where the renderer's indices start, or null when it is clipped away.</returns>
    public int? Add(CanvasRenderer renderer, in Matrix4x4 toRoot, float alpha, Rect? clip)
    {
        // Without a clip the left side is null, which does not equal false, so the renderer is
        // kept.
        if (clip?.Overlaps(renderer.LocalBounds.Transformed(toRoot)) == false)
            return null;

        var first = _mesh.Append(renderer, toRoot, renderer.Tint with { A = renderer.Alpha * alpha });
        var slots = Math.Min(renderer.MaterialCount, renderer.Geometry.SubMeshCount);
        for (int slot = 0, next = first; slot < slots; slot++)
        {
            var count = renderer.Geometry.IndicesOf(slot).Length;
            if (count > 0 && renderer.GetMaterial(slot) is { IsDestroyed: false } material)
                AddDraw(material, renderer.GetTexture(slot), clip, next, count);
            // A slot that is not drawn still has its indices in the mesh, so the position must
            // move past them for the next slot to start right.
            next += count;
        }

        return first;
    }

    public void AddDraw(Material material, Texture? texture, Rect? clip, int firstIndex, int count)
    {
        if (_draws.Count > 0)
        {
            // A reference into the list's storage, so that the count below grows in place rather
            // than in a copy.
            ref var last = ref CollectionsMarshal.AsSpan(_draws)[^1];
            // Only the latest draw is considered, which keeps the draw order. A draw of 6 indices
            // from 0 followed by a like one of 6 from 6 becomes 12 from 0.
            if (last.Material == material && last.Texture == texture && last.Clip == clip &&
                last.FirstIndex + last.Count == firstIndex)
            {
                last.Count += count;
                return;
            }
        }

        _draws.Add(new Draw(material, texture, clip, firstIndex, count));
    }

    public void End() => _mesh.End();

    public void Paint(CanvasPainter painter)
    {
        var toWorld = canvas.RootCanvas.Transform.LocalToWorld;
        foreach (var (material, texture, clip, first, count) in _draws)
        {
            var scissor = clip is { } area ? ToScreen(area, toWorld) : default(Rect?);
            painter.Draw(_mesh.Mesh, new SubMesh(first, count), material, texture, toWorld, scissor);
        }
    }

    public void Release() => _mesh.Mesh.Destroy();

    private Rect ToScreen(Rect area, in Matrix4x4 toWorld) => Rect.FromMinMax(
        RectUtility.WorldToScreen(Camera, Vector3.Transform(area.Min.ToVector3(), toWorld)),
        RectUtility.WorldToScreen(Camera, Vector3.Transform(area.Max.ToVector3(), toWorld)));

    private record struct Draw(Material Material, Texture? Texture, Rect? Clip, int FirstIndex, int Count);
}
