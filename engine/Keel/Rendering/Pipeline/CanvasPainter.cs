using System.Numerics;
using Keel.Platform;

namespace Keel.Rendering;

/// <summary>Draws a canvas's batches at once, in the order in which they are given.</summary>
public sealed class CanvasPainter
{
    private Surface _screen;
    private Surface _viewport;

    /// <param name="mesh">The mesh that holds the batch.</param>
    /// <param name="range">The batch's indices.</param>
    /// <param name="material">Its main passes are drawn.</param>
    /// <param name="texture">Takes the place of the material's main texture.</param>
    /// <param name="objectToWorld">An overlay's world is the logical screen.</param>
    /// <param name="clip">Nothing is drawn outside this rectangle of the logical screen.</param>
    /// <param name="block">Overrides the material's values.</param>
    public void Draw(
        Mesh mesh,
        SubMesh range,
        Material material,
        Texture? texture,
        in Matrix4x4 objectToWorld,
        Rect? clip = null,
        PropertyBlock? block = null)
    {
        PixelRect? pixels = clip?.Intersect(new Rect(Vector2.Zero, Screen.Size)) is { } area
            ? _screen.Area.InnerPart(new Rect(area.Min / Screen.Size, area.Size / Screen.Size))
            : null;
        if (range.IndexCount == 0 || pixels is { Width: 0 } or { Height: 0 })
            return;

        foreach (var pass in material.Shader.Passes)
        {
            if (pass.Tag != ShaderPass.MainTag)
                continue;
            var call = new DrawCall(_viewport, mesh, range, material, pass)
            {
                Texture = texture,
                Block = block,
                Clip = pixels,
            };
            RenderPipeline.Device.Draw(call, [new DrawInstance(objectToWorld, Color.White)]);
        }
    }

    internal void Paint(ICanvasSource canvas, Surface screen, Surface viewport)
    {
        (_screen, _viewport) = (screen, viewport);
        Log.Catching(static job => job.Canvas.Paint(job.Painter), (Canvas: canvas, Painter: this));
    }
}
