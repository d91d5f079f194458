/*
 * Measures a canvas of 500 images at rest, with ten of them changing and with one recolored, and
 * separately counts the draws of 200 images that share an atlas. AddImages builds both canvases,
 * and the host steps once before anything is read, so that the first frame's setup stays out of
 * the figures. Report times a change and its frame together.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;
using Keel.UI;

namespace Tidewell.Benchmarks;

/// <summary>What a frame costs with a full canvas, at rest and with a few graphics in motion.</summary>
internal static class CanvasBenchmarks
{
    [Benchmark("canvas")]
    public static void FiveHundredGraphics()
    {
        using var host = TestHost.Start();
        var images = AddImages(500);
        host.Step();
        var frame = 0;

        Report("canvas.unchanged", () => { });
        Report("canvas.ten-moving-and-fading", () =>
        {
            frame++;
            // Strides of 50 through 500 images pick ten: 0, 50 and so on up to 450.
            for (var i = 0; i < images.Count; i += 50)
            {
                images[i].RectTransform.AnchoredPosition = new Vector2(frame % 100, i);
                // Falls from 1 to 0.505 and starts again every 100 frames, so the alpha differs
                // from the frame before and no image vanishes.
                images[i].CanvasRenderer.Alpha = 1 - frame % 100 / 200f;
            }
        });
        // Turns blue over on each call, so a white image goes 1, 0, 1 and no frame repeats the
        // last color.
        Report("canvas.one-recolored", () => images[0].Color = new Color(1, 1, 1 - images[0].Color.B));

        void Report(string name, Action change)
        {
            Action step = () =>
            {
                change();
                host.Step();
            };
            var before = images.Sum(image => image.CanvasRenderer.MeshVersion);
            // Run once by itself, so that the difference in versions belongs to a single frame and
            // not to the many that are measured afterwards.
            step();
            Figure.Print($"{name}.rebuilt", images.Sum(image => image.CanvasRenderer.MeshVersion) - before, "graphics");
            Figure.Print($"{name}.frame", Measure.Milliseconds(step), "ms");
            Figure.Print($"{name}.allocated", Measure.AllocatedBytes(step), "B");
        }
    }

    [Benchmark("canvas-batching")]
    public static void TwoHundredImagesOfOneAtlas()
    {
        using var host = TestHost.Start();
        AddImages(200);
        host.Step();
        Figure.Print("canvas.200-images.draws", ((HeadlessDevice)RenderPipeline.Device).Draws.Count, "draws");
    }

    private static List<Image> AddImages(int count)
    {
        var canvas = new SceneObject("Canvas").AddComponent<GraphicRaycaster>();
        var atlas = new Texture2D(256, 256);
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var image = new SceneObject($"Image{i}", canvas.Transform).AddComponent<Image>();
            image.Sprite = new Sprite(atlas, new Rect(i % 8 / 8f, 0, 1 / 8f, 1 / 8f), new Vector2(32));
            // Rows of twenty, 32 units apart: image 45 is in column 5 of row 2, which puts it at
            // (-160, -320).
            image.RectTransform.AnchoredPosition = new Vector2(i % 20 - 10, i / 20 - 12) * 32;
            image.RectTransform.Size = image.Sprite.Size;
            return image;
        })];
    }
}
