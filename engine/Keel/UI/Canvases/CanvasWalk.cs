/*
 * Visits a root canvas depth first, parents before children, and fills the batches between their
 * Begin and End. Each visit first gathers what the object's components say, then reports a cover,
 * adds the object's own graphic, descends into the children, and last adds the pop draw. Matrix,
 * alpha, clip and batch are passed down as arguments, so a change affects only the object and what
 * is below it.
 */
using System.Numerics;
using Keel.Objects;

namespace Keel.UI;

/// <summary>
/// Walks a root canvas in draw order and hands what is visible to the batches. Placement, fading and clipping are
/// worked out afresh on each walk, so nothing has to announce that it moved.
/// </summary>
internal static class CanvasWalk
{
    /// <summary>
    /// Placement starts at identity because the batches work in the root's own space. Groups above
    /// the root still fade it.
    /// </summary>
    public static void Collect(Canvas root) =>
        Visit(root.Transform, Matrix4x4.Identity, root.Batch, CanvasGroup.Combined(root.Transform.Parent).Alpha, null);

    private static void Visit(Transform transform, in Matrix4x4 toRoot, CanvasBatch batch, float alpha, Rect? clip)
    {
        CanvasRenderer? renderer = null;
        RectClip? rectClip = null;
        var isCover = false;
        foreach (var component in transform.SceneObject.ComponentSpan)
        {
            switch (component)
            {
                case CanvasRenderer found:
                    renderer = found;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case Canvas { IsActiveAndEnabled: false }:
                    return;
                // Leaves the clips above behind, but keeps the alpha, so groups above go on fading
                // it.
                case Canvas { OverrideSorting: true } canvas:
                    (batch, clip) = (canvas.Batch, null);
                    break;
                case RectClip { IsActiveAndEnabled: true } found:
                    rectClip = found;
                    break;
                case ScreenCover { IsActiveAndEnabled: true }:
                    isCover = true;
                    break;
            }
        }

        if (alpha <= 0)
            return;

        // Must come before the object's own graphic is added, because Cover may drop all earlier
        // draws. A rotated area is left out, as an upright rectangle cannot describe it.
        if (isCover && alpha >= 1 && renderer is null or { IsSolid: true } && IsUpright(toRoot))
        {
            var covered = ((RectTransform)transform).Rect.Transformed(toRoot);
            batch.Cover(clip?.Intersect(covered) ?? covered);
        }

        var ownClip = clip is null || transform.FindLive<MaskableGraphic>() is { Maskable: false } ? null : clip;
        var firstIndex = renderer?.LeavesMark(alpha) == true ? batch.Add(renderer, toRoot, alpha, ownClip) : null;
        // Applied after the object's own graphic, so a RectClip cuts only its children.
        if (rectClip?.Area.Transformed(toRoot) is { } area)
            clip = clip?.Intersect(area) ?? area;

        foreach (var child in transform.Children)
        {
            // ActiveSelf is enough, because the walk does not descend into inactive objects.
            if (child.SceneObject.ActiveSelf)
                Visit(child, LocalMatrixOf(child) * toRoot, batch, alpha, clip);
        }

        // Reuses the indices already in the mesh, all sub-meshes in one draw. A graphic that was
        // not added gets no pop draw either.
        if (firstIndex is { } first && renderer?.PopMaterial is { } pop)
            batch.AddDraw(pop, renderer.Texture, ownClip, first, renderer.Geometry.IndexCount);
    }

    private static bool IsUpright(in Matrix4x4 placement) => placement is { M12: 0, M21: 0 };

    // Not derived from world matrices, whose rounding would make every graphic seem to move with the camera.
    private static Matrix4x4 LocalMatrixOf(Transform transform) =>
        Matrix4x4.Compose(transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
}
