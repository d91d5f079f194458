/*
 * Times frames on a single test host, whose canvas gathers texts from one measurement to the next.
 * The order matters: the first text must come before all others, then one with many glyphs, and
 * last a hundred among which one changes.
 */
using System.Diagnostics;
using Keel.Objects;
using Keel.Testing;
using Keel.Text;
using Keel.UI;

namespace Tidewell.Benchmarks;

/// <summary>What it costs to show the first text, and to change one among many.</summary>
internal static class TextBenchmarks
{
    [Benchmark("text")]
    public static void Run()
    {
        using var host = TestHost.Start();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        new SceneObject("Image", canvas.Transform).AddComponent<Image>();
        // The canvas and its image get their first frame here, so that their cost stays out of the
        // first text's figure.
        host.Step();

        var start = Stopwatch.GetTimestamp();
        AddText(canvas, "0");
        host.Step();
        Figure.Print("text.first", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");

        start = Stopwatch.GetTimestamp();
        // The 94 characters from '!' (33) to '~' (126), which leaves out the space.
        AddText(canvas, string.Concat(Enumerable.Range('!', 94).Select(code => (char)code)));
        host.Step();
        Figure.Print("text.all-ascii-glyphs", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");

        ChangeOne(host, [.. Enumerable.Range(0, 100).Select(index => AddText(canvas, $"Island {index}"))]);
    }

    private static void ChangeOne(TestHost host, RichText[] texts)
    {
        string[] figures = ["1,234,567", "7,654,321"];
        var turn = 0;
        void Change()
        {
            // Alternating two strings makes every call a real change, since assigning the same one
            // again would measure something else.
            texts[50].Text = figures[turn++ % 2];
            host.Step();
        }

        // The new texts are built before their mesh versions are summed, or their first build
        // would count as rebuilt.
        host.Step();
        var before = texts.Sum(text => text.CanvasRenderer.MeshVersion);
        Change();
        var rebuilt = texts.Sum(text => text.CanvasRenderer.MeshVersion) - before;
        Figure.Print("text.change-one-of-100.rebuilt", rebuilt, "texts");
        Figure.Print("text.change-one-of-100.frame", Measure.Milliseconds(Change), "ms");
        Figure.Print("text.change-one-of-100.allocated", Measure.AllocatedBytes(Change), "B");
        Figure.Print("text.set-unchanged", Measure.Nanoseconds(() => texts[0].Text = "Island 0"), "ns");
    }

    private static RichText AddText(Canvas canvas, string value)
    {
        var text = new SceneObject("Text", canvas.Transform).AddComponent<RichText>();
        (text.Text, text.FontStyle, text.OutlineWidth, text.Wrap) = (value, FontStyle.Bold, 4, false);
        return text;
    }
}
