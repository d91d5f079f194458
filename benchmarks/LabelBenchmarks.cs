using System.Text;
using Keel.Testing;
using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Tidewell.Benchmarks;

/// <summary>
/// What it costs to show a localised label again once its file has parsed it: the cached parsed form is fetched and
/// expanded, in a frame, and that allocates nothing.
/// </summary>
internal static class LabelBenchmarks
{
    [Benchmark("label")]
    public static void CachedExpansion()
    {
        using var host = TestHost.Start();
        var file = new VxUIMessageFileData(
            "Harbour",
            new Dictionary<string, string>(StringComparer.Ordinal)
            {
                ["welcome"] = "Welcome to the harbour!",
                ["coins"] = "[Ctrl:Bold]Coins[/Ctrl] in the chest",
            },
            null);
        var handler = new Handler();

        foreach (var id in new[] { "welcome", "coins" })
        {
            // The first expansion parses the label and keeps it; the measured ones find it in the file's cache.
            var label = new Label(id, file);
            handler.Parse(label, Language.EN_US, TextSystemType.UI, 0);
            Action frame = () =>
            {
                label.Text = handler.Parse(Label.Cached(label, file), Language.EN_US, TextSystemType.UI, 0);
                host.Step();
            };
            Figure.Print($"label.{id}.cached-expansion.frame", Measure.Milliseconds(frame), "ms");
            Figure.Print($"label.{id}.cached-expansion.allocated", Measure.AllocatedBytes(frame), "bytes");
        }
    }

    /// <summary>A label as a text component keeps it: its parsed form from the file, and its last expansion.</summary>
    private sealed class Label(string id, VxUIMessageFileData file)
        : VxUILabelMessage(file.FileName, id, file.GetSrcText(id), file.GetParsedText(id), file.GetTags(id))
    {
        public string? Text { get; set; }

        /// <summary>The label again, after checking that the file still gives the same parsed form from its cache.</summary>
        public static Label Cached(Label label, VxUIMessageFileData file) =>
            ReferenceEquals(file.GetParsedText(label.LabelId), label.ParsedLabelText)
            && ReferenceEquals(file.GetTags(label.LabelId), label.ParsedTags)
                ? label
                : throw new InvalidOperationException("The file parsed the label again.");

        public override VxUITagParam? __GetTagParamForFramework() => null;
    }

    /// <summary>Expands control tags, as every game's handler does, and leaves the rest out.</summary>
    private sealed class Handler : VxUIMessageTagHandler
    {
        protected override string? PreProcess(
            VxUIMessageFileRecordTag parsedTag,
            VxUIMessageFileRecordTag? referenceTag,
            VxUIMessageFileRecordTag? numReferenceTag,
            StringBuilder currentText,
            VxUITagParam? tagParam,
            CtrlTagType ctrlTagType,
            Language language,
            int nestLevel,
            TextSystemType textSystemType) =>
            parsedTag.GroupName == "Ctrl"
                ? ProcessCtrlTag(new VxUICtrlTagCommand(language, this), parsedTag, tagParam, ctrlTagType)
                : "";

        protected override string? PostProcess(string resolvedTedt, int nestLevel) => resolvedTedt;
    }
}
