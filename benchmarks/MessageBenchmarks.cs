/*
 * Builds an in-memory message file of 2,000 labels, loads it through a PbMessageContext and
 * measures handler calls against it. Print gives each operation a time and an allocation figure.
 * The size of one bare string is printed beside the look-ups, so that a reader can tell the text
 * itself from anything allocated on top of it.
 */
using Pebble.Localization;
using Strata;
using Strata.Testing;
using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Tidewell.Benchmarks;

/// <summary>
/// Label look-ups in a message file of dialog lines, and what each allocates beyond its text; then a label built and
/// a number expanded.
/// </summary>
internal static class MessageBenchmarks
{
    private const int Labels = 2000;
    private const string File = "Dialog";
    private const StrataDataCategories Category = (StrataDataCategories)16;

    [Benchmark("messages")]
    public static void Lookups()
    {
        var builder = new StrataImageBuilder { HashTableSize = 2003 };
        builder.AddTag(File, (int)Category);
        var keys = Enumerable.Range(0, Labels).Select(i => $"dialog_label_{i:D4}").ToArray();
        foreach (var key in keys)
            builder.AddText(key, "The harbour master speaks of [Num:Long] tides.", Category);

        var context = new PbMessageContext(1, File);
        context.Load(builder.Build().Bytes);
        var handler = new PbMessageHandler(new PbMessageTagHandler());
        handler.SetMessageContext(context);
        var param = new PbTagParam();
        param.SetLong(0, 1234567);
        // Creates each label's message once before anything is measured, which keeps a label's
        // first use out of the figures.
        foreach (var key in keys)
            handler.CreateMessage(File, key, param);

        // What a text of this length takes on the heap, header and terminator included.
        var text = handler.GetFileData(File).GetSrcText(keys[0])!;
        // Copying through a span forces a new string on each call, where reusing the text would
        // allocate nothing.
        var textBytes = Measure.AllocatedBytes(() => _ = new string(text.AsSpan()));
        // Shared by the look-up and create operations, which step through the labels and wrap from
        // 1999 back to 0, so successive calls ask for different labels.
        var next = 0;

        Print("messages.lookup", () => handler.GetFileData(File).GetSrcText(keys[next++ % Labels]));
        Figure.Print("messages.lookup.text", textBytes, "bytes");
        Print("messages.missing", () => handler.GetFileData(File).GetSrcText("no_such_label"));
        Print("messages.create", () => handler.CreateMessage(File, keys[next++ % Labels], param));
        // Created once outside the measured operation, so the expand figures hold only
        // ParseFromMessage.
        var message = handler.CreateMessage(File, keys[0], param)!;
        Print(
            "messages.expand",
            () => handler.ParseFromMessage(message, Language.DE_DE, VxUITextFontData.TextTypeEnum.UI));
    }

    private static void Print(string name, Action operation)
    {
        Figure.Print($"{name}.time", Measure.Nanoseconds(operation), "ns");
        Figure.Print($"{name}.allocated", Measure.AllocatedBytes(operation), "bytes");
    }
}
