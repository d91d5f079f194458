using System.Diagnostics;
using System.Numerics;
using System.Text;
using Keel.Testing;
using Keel.Text;
using Pebble.Localization;
using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Tidewell.Benchmarks;

/// <summary>
/// What rich-text tags and label tags cost as a text holds more of them: nested, in a row, or unmatched. Each figure
/// is one call; a text nested deeper than markup may nest is refused, and the time to refuse it is given.
/// </summary>
internal static class MarkupBenchmarks
{
    private static readonly int[] s_tagCounts = [1_000, 10_000, 100_000];

    // A call slower than this stops its row: the next size, ten times longer, might take a hundred times as long.
    private static readonly TimeSpan s_longest = TimeSpan.FromMinutes(1);

    [Benchmark("markup", OnlyByName = true)]
    public static void Run()
    {
        using var host = TestHost.Start();
        var settings = new TextSettings(Font.Default, 20) { Extents = new Vector2(1000, 1000), Wrap = false };

        // A layout of its own for each call: a layout asked for the same text again answers from what it kept.
        void Text(string text) => new TextLayout().GetPreferredWidth(text, settings);

        Row("text.nested", count => Repeat("<b>", count) + "x" + Repeat("</b>", count), Text);
        Row("text.nested-256-deep", count => Repeat(Repeat("<b>", 256) + "x" + Repeat("</b>", 256), count / 256), Text);
        Row("text.in-a-row", count => Repeat("<b>x</b>", count), Text);
        Row("text.unmatched", count => Repeat("<b>", count / 2) + Repeat("</i></x>", count / 4), Text);

        var handler = new PbMessageTagHandler();
        handler.Initialize();
        var processor = new VxUILabelTextProcessor();
        void Label(string source)
        {
            var (text, tags) = processor.ParseFromMessage(source);
            var message = new PbLabelMessage("Markup", "label", source, text, tags, new PbTagParam());
            if (handler.Parse(message, Language.EN_US, TextSystemType.MeshText, 0) is "")
                throw new FormatException("The label was refused.");
        }

        Row("label.nested", count => Repeat("[Ctrl:Bold]", count) + "x" + Repeat("[/Ctrl]", count), Label);
        Row(
            "label.nested-256-deep",
            count => Repeat(Repeat("[Ctrl:Bold]", 256) + "x" + Repeat("[/Ctrl]", 256), count / 256),
            Label);
        Row("label.in-a-row", count => Repeat("[Ctrl:Bold]x[/Ctrl]", count), Label);
        Row("label.numbers", count => Repeat("[Num:Int] ", count), Label);
        Row("label.counts", count => Repeat("[Num:Int id=1][Gr:Count ref=1 one=coin p=coins] ", count / 2), Label);
    }

    private static void Row(string name, Func<int, string> make, Action<string> run)
    {
        Time(make(s_tagCounts[0]), run);
        foreach (var count in s_tagCounts)
        {
            var (took, refused) = Time(make(count), run);
            Figure.Print($"markup.{name}.{count}{(refused ? ".refused" : "")}", took.TotalMilliseconds, "ms");
            if (took > s_longest)
                break;
        }
    }

    private static (TimeSpan Took, bool Refused) Time(string text, Action<string> run)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            run(text);
            return (Stopwatch.GetElapsedTime(start), false);
        }
        catch (FormatException)
        {
            return (Stopwatch.GetElapsedTime(start), true);
        }
    }

    private static string Repeat(string text, int count) =>
        new StringBuilder(text.Length * count).Insert(0, text, count).ToString();
}
