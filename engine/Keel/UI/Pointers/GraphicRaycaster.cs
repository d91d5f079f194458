/*
 * Finds the graphics under a screen point by walking canvas trees, not by asking each raycaster in
 * turn. RaycastAll ranks the enabled canvases that sort themselves, drops those that are
 * unreachable or whose camera is off, and descends into the rest. As canvases, children and
 * graphics are visited front first, hits come out in order without sorting. A raycaster component
 * only marks which graphics may be hit, and asks for an event system when enabled.
 */
using System.Numerics;
using Keel.Core;
using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>Lets the graphics of its canvas, and of the canvases inside it, catch pointers.</summary>
[Requires(typeof(Canvas))]
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Replaces the contents of <paramref name="hits"/> with all that is under a point, front first.</summary>
    internal static void RaycastAll(Vector2 point, List<RaycastHit> hits)
    {
        hits.Clear();
        using var lease = PooledList.Rent(out List<Canvas> canvases);
        ListFrontToBack(canvases);
        foreach (var canvas in canvases)
        {
            var camera = canvas.EventCamera;
            // A null camera passes this pattern, so an overlay canvas is tested too.
            if (camera is not { IsActiveAndEnabled: false } && IsReachable(canvas.Transform.Parent))
                Raycast(canvas.Transform, point, camera, hits);
        }
    }

    protected override void OnEnable() => EventSystem.RequestDefault();

    private static void ListFrontToBack(List<Canvas> canvases)
    {
        for (var i = 0; i < Canvas.AllEnabled.Count; i++)
        {
            var canvas = Canvas.AllEnabled[i];
            if (canvas.SortsItself)
                canvases.InsertRanked(canvas, RankOf);
        }

        canvases.Reverse();
    }

    /// <summary>
    /// Compared from left to right: camera depth, then layer, then order. A canvas without a camera
    /// gets the greatest depth and so comes out in front after the reversal.
    /// </summary>
    private static (float Camera, int Layer, int Order) RankOf(Canvas canvas) =>
        (canvas.EventCamera?.Depth ?? float.MaxValue, canvas.Batch.SortingLayerIndex, canvas.SortOrder);

    /// <summary>Overriding the sorting escapes the masks above it, but not the groups and canvases.</summary>
    private static bool IsReachable(Transform? above)
    {
        for (; above is not null; above = above.Parent)
        {
            if (above.GetComponent<Canvas>() is { Enabled: false } ||
                above.FindLive<CanvasGroup>() is { BlocksRaycasts: false })
                return false;
        }

        return true;
    }

    private static void Raycast(Transform transform, Vector2 point, Camera? camera, List<RaycastHit> hits)
    {
        foreach (var component in transform.SceneObject.ComponentSpan)
        {
            // One refusing filter drops this object and the whole branch below it, so filters must
            // be asked before the children.
            if (component.IsLive<IRaycastFilter>(out var filter) && !filter.AcceptsRaycast(point, camera))
                return;
        }

        // Last child first, and the object's own graphic after them all, because later siblings
        // and children lie in front.
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.Children[i];
            if (child.SceneObject.ActiveSelf &&
                child.GetComponent<Canvas>() is not ({ Enabled: false } or { OverrideSorting: true }))
                Raycast(child, point, camera, hits);
        }

        if (transform.FindLive<Graphic>() is { RaycastTarget: true } graphic &&
            RectUtility.ContainsScreenPoint(graphic.RectTransform, point, camera) &&
            transform.NearestWith<GraphicRaycaster>() is not null)
            hits.Add(new RaycastHit(transform.SceneObject, camera));
    }
}
