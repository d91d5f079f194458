/*
 * Builds a small UI scene from a template for each of two benchmarks, then has Measure run a
 * per-frame action on it and prints the results through Figure. Both follow the same order: start
 * a host, write the template, instantiate it, step a few frames, and only then measure. The blur
 * is given as two figures, with and without a capture, so that its own cost is their difference.
 * The list is given as time and allocated bytes per frame.
 */
using System.Numerics;
using Keel.Assets;
using Keel.Content;
using Keel.Platform;
using Keel.Testing;
using Lumen.Components;
using Lumen.Components.Effect;

namespace Tidewell.Benchmarks;

/// <summary>What the UI's screen blur costs at the design size, and a frame of a coasting recycled list.</summary>
internal static class LumenBenchmarks
{
    [Benchmark("ui-blur")]
    public static void Blur()
    {
        using var host = TestHost.Start(new() { Window = new(Screen.DefaultWidth, Screen.DefaultHeight) });
        host.WriteContent("Subject.template.yaml", """
            Canvas:
            CanvasScaler:
            children:
              - { rect: fill, Image: { color: "#2EC4D6" } }
              - name: Blur
                rect: fill
                RawImage: {}
                LuBlurEffect: { effectMaterial: { shader: Lumen/UI/Blur }, captureEveryFrame: false }
            """);
        var blur = AssetLibrary.Require<Template>("Subject").Instantiate().GetComponentInChildren<LuBlurEffect>()!;
        host.Step(2);

        // Each frame asks for one capture, which the end of that frame blurs: half size, two pairs of passes.
        Figure.Print("ui-blur.750x1334", Measure.Milliseconds(() =>
        {
            // The template turns captureEveryFrame off, so the capture has to be requested again
            // for each measured frame.
            blur.ExecuteCaptureBlur();
            host.Step();
        }), "ms");
        // The same scene with no capture requested. Subtracting this figure from the one before
        // leaves what the capture and its blur add.
        Figure.Print("ui-blur.frame-without", Measure.Milliseconds(() => host.Step()), "ms");
    }

    [Benchmark("ui-scroll")]
    public static void Scroll()
    {
        using var host = TestHost.Start();
        host.WriteContent("Subject.template.yaml", """
            Canvas:
            children:
              - name: View
                rect: { size: [640, 1000] }
                Image: {}
                RectClip: {}
                LuScrollRect: { content: View/Content, horizontal: false, decelerationRate: 0.9 }
                children:
                  - name: Content
                    rect: { anchor: topLeft, pivot: topLeft, size: [640, 1000] }
                    LuScrollContent: { cellTemplates: [{ template: Cell }] }
                    LuGridScrollContentLayout: { defaultConstraint: { type: FixedRowCount, count: 2 }, spacing: 8 }
              - { name: Cell, active: false, rect: { size: [310, 90] }, Image: {}, ScrollRow: {} }
            """);
        var root = AssetLibrary.Require<Template>("Subject").Instantiate();
        var view = root.GetComponentInChildren<LuScrollRect>(includeInactive: true)!;
        var content = root.GetComponentInChildren<LuScrollContent>(includeInactive: true)!;
        // All 10,000 entries are the same ScrollRowModel instance, so the list is long while its
        // data stays one shared object.
        content.UpdateContent(Enumerable.Range(0, 10_000).Select(_ => ScrollRowModel.Instance).ToArray());
        host.Step(3);

        // Kept coasting downward, so that every frame brings new rows into view and sends others back.
        void Frame()
        {
            // Set again before each step because the template's decelerationRate of 0.9 would
            // otherwise let the list slow down between frames, and later samples would measure a
            // calmer list.
            view.Velocity = new Vector2(0, 3000);
            host.Step();
        }

        Figure.Print("ui-scroll.10000-coasting", Measure.Milliseconds(Frame), "ms");
        Figure.Print("ui-scroll.10000-coasting.allocated", Measure.AllocatedBytes(Frame), "bytes");
    }

}
