/*
 * Checks how PbMessageContext turns a Strata image into named message files, answers label
 * look-ups from them, and keeps or replaces them on later loads. The first tests load bytes
 * straight from MessageImage or StrataImageBuilder and read back through GetFileData, GetSrcText
 * and GetParsedText, with damaged and disposed cases among them. The last two reach the same load
 * through the content folders, the address loader and FakeLoader, where the order in which loads
 * end, and the release of assets and handles, matters as much as the text.
 */
using Keel.Assets;
using Keel.Content;
using Keel.Tasks;
using Keel.Testing;
using Pebble.Localization;
using Strata;
using Strata.Testing;

namespace Pebble.Tests.Localization;

public sealed class MessageContextTests
{
    /// <summary>
    /// The label "x" stands in both files with different text and "y" in "b" alone, so a look-up in
    /// the wrong category gives a wrong text or a text where null is due. MessageImage puts "a" in
    /// category 16 and "b" in 17. The tests share this array, so one that changes bytes has to work
    /// on a clone.
    /// </summary>
    private static readonly byte[] s_twoFiles = MessageImage.Of(
        ("a", [("x", "x of a")]),
        ("b", [("x", "x of b"), ("y", "y of b")]));

    [Fact]
    public void Each_file_reads_its_own_category_and_an_empty_name_reads_the_fallback()
    {
        // The second argument is the fallback's name: the look-ups of "" and null below both come
        // back as file "a".
        using var context = new PbMessageContext(7, "a");
        context.Load(s_twoFiles);

        Assert.Equal(7u, context.GetId());
        Assert.Equal("x of a", context.GetFileData("a")?.GetSrcText("x"));
        Assert.Equal("x of b", context.GetFileData("b")?.GetSrcText("x"));
        // The file itself was found two lines above, so this null comes from the label: "y" lies
        // in the next category and must not leak into "a".
        Assert.Null(context.GetFileData("a")?.GetSrcText("y"));
        Assert.Equal("a", context.GetFileData("")?.FileName);
        Assert.Equal("a", context.GetFileData(null)?.FileName);
        Assert.Null(context.GetFileData("c"));
        // File names match by exact case; "A" is not "a".
        Assert.Null(context.GetFileData("A"));
    }

    [Fact]
    public void A_label_look_up_allocates_its_text_alone()
    {
        using var context = new PbMessageContext(1, "a");
        context.Load(s_twoFiles);
        var file = context.GetFileData("b")!;
        // One hit and one miss run before anything is measured, so that the cost of a first call
        // does not count.
        Assert.Equal("y of b", file.GetSrcText("y"));
        Assert.Null(file.GetSrcText("z"));

        // The starting values are the opposite of the expected results, so the assertions also
        // prove that both lambdas ran and assigned.
        string? text = null, missing = "";
        var found = Allocations.OnThisThread(() => text = file.GetSrcText("y"));
        var notFound = Allocations.OnThisThread(() => missing = file.GetSrcText("z"));

        // A string of 6 characters on a 64-bit runtime: 8 + 8 + 4 + 12 + 2 = 34 bytes, rounded up to 40.
        Assert.Equal(("y of b", 40L), (text, found));
        // A miss has to cost nothing at all: no copy of the key, no temporary text, no exception
        // caught on the way.
        Assert.Equal((null, 0L), (missing, notFound));
    }

    [Fact]
    public void Labels_may_be_compressed_and_one_of_odd_length_fails_when_read()
    {
        var builder = new StrataImageBuilder();
        builder.AddTag("a", 16);
        builder.AddText("long", "A long line, stored deflated.", (StrataDataCategories)16, StrataCompressionTypes.Deflate);
        // Three bytes: 0x41 0x00 is the letter A in UTF-16LE, and 0x42 is half of a second
        // character.
        builder.Add("odd", [0x41, 0x00, 0x42], (StrataDataCategories)16);
        builder.AddText("empty", "", (StrataDataCategories)16);
        using var context = new PbMessageContext(1, "a");
        // The odd label does not stop the load. Its bytes are turned into text only by GetSrcText,
        // which is where the error below comes from.
        context.Load(builder.Build().Bytes);
        var file = context.GetFileData("a")!;

        Assert.Equal("A long line, stored deflated.", file.GetSrcText("long"));
        Assert.Equal("", file.GetSrcText("empty"));
        // An empty label has a source text, "", but no parsed one.
        Assert.Null(file.GetParsedText("empty"));
        var error = Assert.Throws<ArgumentException>(() => file.GetSrcText("odd"));
        // Only the start is compared, because an ArgumentException may add the parameter's name to
        // its message.
        Assert.StartsWith("Array size is not a multiple of sizeof(char).", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_image_replaces_every_file_and_an_empty_one_changes_nothing()
    {
        using var context = new PbMessageContext(1, "a");
        context.Load(s_twoFiles);

        // An empty array, a null array and a null asset are all taken as nothing to load, so the
        // files of the first image stay. The casts choose between the overloads.
        context.Load([]);
        context.Load((byte[]?)null);
        context.Load((TextAsset?)null);
        Assert.NotNull(context.GetFileData("b"));

        // A load with content replaces the whole set and does not merge into it: "a" and "b" go
        // although the new image does not mention them.
        context.Load(MessageImage.Of(("c", [("x", "x of c")])));
        Assert.Null(context.GetFileData("a"));
        Assert.Null(context.GetFileData("b"));
        Assert.Equal("x of c", context.GetFileData("c")?.GetSrcText("x"));

        // An image without tags still has bytes, so unlike the empty array it counts as a load and
        // leaves the context with no files.
        context.Load(new TextAsset(new StrataImageBuilder().Build().Bytes));
        Assert.Null(context.GetFileData("c"));
        Assert.True(PbMessageContext.IsEmptyBytes([]));
        Assert.False(PbMessageContext.IsEmptyBytes([0]));
    }

    [Fact]
    public void Of_two_tags_with_one_name_the_later_wins()
    {
        // One bucket keeps the two tags in the order of their addition, which makes "later"
        // certain here: "a" is bound to 16 first and then to 300, so "x" is read from category
        // 300.
        var builder = new StrataImageBuilder { HashTableSize = 1 };
        builder.AddTag("a", 16);
        builder.AddTag("a", 300);
        builder.AddText("x", "in 16", (StrataDataCategories)16);
        builder.AddText("x", "in 300", (StrataDataCategories)300);
        using var context = new PbMessageContext(1, "a");
        context.Load(builder.Build().Bytes);

        Assert.Equal("in 300", context.GetFileData("a")?.GetSrcText("x"));
    }

    [Fact]
    public void An_image_that_cannot_be_read_leaves_no_files_or_those_named_before_the_fault()
    {
        using var context = new PbMessageContext(1, "a");
        // The shared array must stay whole for the other tests, hence the clone; a changed first
        // byte is enough for the image to be refused.
        var damaged = (byte[])s_twoFiles.Clone();
        damaged[0] = (byte)'X';

        context.Load(s_twoFiles);
        Assert.Equal("Invalid file image.", Assert.Throws<InvalidDataException>(() => context.Load(damaged)).Message);
        // The earlier files do not survive a refused load, so a caller that catches the error is
        // left with an empty context.
        Assert.Null(context.GetFileData("a"));

        // A tag value of three bytes is refused before any file is added.
        var badTag = new StrataImageBuilder();
        badTag.AddTag("a", 16);
        badTag.Add("b", [17, 0, 0], StrataDataCategories.DataCategoryTag);
        // Files are loaded again first; without them the null after the refusal would prove
        // nothing.
        context.Load(s_twoFiles);
        Assert.Throws<InvalidDataException>(() => context.Load(badTag.Build().Bytes));
        Assert.Null(context.GetFileData("a"));

        // A tag that names Invalid ends the load where it stands: with one bucket, table order is that of addition.
        var invalid = new StrataImageBuilder { HashTableSize = 1 };
        invalid.AddTag("first", 16);
        invalid.AddTag("bad", (int)StrataDataCategories.Invalid);
        invalid.AddTag("after", 17);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => context.Load(invalid.Build().Bytes));
        Assert.Equal("dataCategory", error.ParamName);
        // The two outcomes differ: a tag of the wrong size leaves no files, while a bad category
        // found on the way keeps the files already added ("first") and does not reach the rest
        // ("after").
        Assert.NotNull(context.GetFileData("first"));
        Assert.Null(context.GetFileData("after"));
    }

    [Fact]
    public void A_thousand_damaged_images_load_and_read_or_are_refused_as_invalid_data()
    {
        // Two tags, plain labels, labels with markup and a deflated one give the damage different
        // readers to hit.
        var builder = new StrataImageBuilder { HashTableSize = 5 };
        builder.AddTag("main", 16);
        builder.AddTag("shop", 17);
        builder.AddText("title", "Tidewell", (StrataDataCategories)16);
        builder.AddText("coins", "[Num:Int] coins", (StrataDataCategories)16);
        builder.AddText("long", "A long line, stored deflated, with [Num:Int] in it.", (StrataDataCategories)16,
            StrataCompressionTypes.Deflate);
        builder.AddText("price", "<size=30>[Num:Int]</size>", (StrataDataCategories)17);
        // The empty name goes through the fallback "main", and "none" below is a label that the
        // image does not hold.
        string[] files = ["main", "shop", ""];
        string[] labels = ["title", "coins", "long", "price", "none"];
        using var context = new PbMessageContext(1, "main");

        // One context takes the damaged images in turn, so a load also starts from whatever a
        // refused one left behind. Damage may remove a file altogether, which is why the look-ups
        // allow for null.
        var refused = Mutations.AssertReadOrRefused(builder.Build().Bytes, bytes =>
        {
            context.Load(bytes);
            foreach (var file in files)
            {
                foreach (var label in labels)
                    _ = (context.GetFileData(file)?.GetSrcText(label), context.GetFileData(file)?.GetParsedText(label));
            }
        }, IsRefusal);

        // The lower bound catches mutations too mild to test anything: if fewer than 100 images
        // were refused, the damage would hardly reach what the reader checks.
        Assert.InRange(refused, 100, 1000);
    }

    /// <summary>
    /// Invalid data; the errors that the format names for itself: a version it cannot unpack, an unknown packing or
    /// category, and a label of an odd number of bytes, which is no UTF-16 text; and the markup's own errors for a
    /// label whose tags do not parse.
    /// </summary>
    private static bool IsRefusal(Exception error) => error switch
    {
        InvalidDataException or NotImplementedException or VxUISystem.VxUITextLocalizerException => true,
        ArgumentOutOfRangeException { ParamName: "compressionType" or "dataCategory" } => true,
        _ => error.GetType() == typeof(ArgumentException),
    };

    [Fact]
    public void A_disposed_context_answers_nothing_and_takes_no_more_loads()
    {
        // Not a using declaration, since the test itself decides when the context ends.
        var context = new PbMessageContext(1, "a");
        context.Load(s_twoFiles);

        context.Dispose();
        // A load after disposal is passed over without an error, and neither the name nor the
        // fallback finds a file afterwards.
        context.Load(s_twoFiles);

        Assert.Null(context.GetFileData("a"));
        Assert.Null(context.GetFileData(""));
        // Disposing a second time must not throw.
        context.Dispose();
    }

    [Fact]
    public void Images_load_from_the_content_folders_by_path_and_by_address()
    {
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(folder["Messages"]);
        // Content is asked for without its extension, so this file is loaded below as
        // "Messages/en".
        File.WriteAllBytes(folder["Messages/en.bytes"], s_twoFiles);
        using var host = TestHost.Start(new TestHostOptions { ContentSources = [new FolderSource(folder.Path)] });

        using var byPath = new PbMessageContext(1, "a");
        host.Run(byPath.LoadFromResourcesAsync("Messages/en"));
        Assert.Equal("y of b", byPath.GetFileData("b")?.GetSrcText("y"));
        // By path, a missing asset is no error and the loaded files stay; by address, further
        // down, the same mistake throws UnknownAddressException, though the files stay there too.
        host.Run(byPath.LoadFromResourcesAsync("Messages/none"));
        Assert.NotNull(byPath.GetFileData("b"));

        // The address's load is never released while the context lives.
        using var byAddress = new PbMessageContext(2, "b");
        host.Run(byAddress.LoadFromAddressAsync("Messages/en"));
        Assert.Equal("y of b", byAddress.GetFileData("")?.GetSrcText("y"));
        var asset = AssetLibrary.Load<TextAsset>("Messages/en")!;
        // The count is 1 although the asset was also loaded by path and by the library: only the
        // address load of byAddress is counted.
        Assert.Equal(1, AssetAddresses.CountOf(asset));

        Assert.Throws<UnknownAddressException>(() => host.Run(byAddress.LoadFromAddressAsync("Messages/none")));
        Assert.NotNull(byAddress.GetFileData("b"));

        // A load that ends after the context was disposed lets its asset go.
        var late = new PbMessageContext(3, "a");
        // The load is started here but finished by the host's run after Dispose, so it ends on a
        // context that is already gone.
        var loading = late.LoadFromAddressAsync("Messages/en");
        late.Dispose();
        host.Run(loading);
        Assert.Null(late.GetFileData("a"));
        // Still 1, held by byAddress: the late load has given its own count back.
        Assert.Equal(1, AssetAddresses.CountOf(asset));
    }

    [Fact]
    public void Through_the_resource_layer_the_context_keeps_the_handle_of_its_last_load()
    {
        var loader = new FakeLoader();
        var context = new PbMessageContext(1, "a");

        // FakeLoader numbers the loads in the order they are asked for: 0 is "en", 1 "fr", 2 "de",
        // 3 "xx", 4 "yy" and 5 the last "en".
        var first = context.LoadFromResourceLoaderAsync(loader, "en");
        loader.Finish(0, s_twoFiles);
        // No frame is stepped in this test; the context finishes its work inside the call to
        // Finish.
        Assert.True(first.IsCompleted);
        Assert.NotNull(context.GetFileData("b"));

        // Of two loads under way, the last to end wins, and each lets go of the handle before it.
        var second = context.LoadFromResourceLoaderAsync(loader, "fr");
        var third = context.LoadFromResourceLoaderAsync(loader, "de");
        loader.Finish(2, MessageImage.Of(("de", [])));
        loader.Finish(1, MessageImage.Of(("fr", [])));
        Assert.True(second.IsCompleted && third.IsCompleted);
        Assert.NotNull(context.GetFileData("fr"));
        // Load 2 ended first and let go of handle 0; load 1 ended after it and let go of handle 2.
        // Handle 1 is the one kept.
        Assert.Equal([true, false, true], loader.Disposed);

        // Nothing loaded: the files and the kept handle stay, the load's own handle goes.
        var missing = context.LoadFromResourceLoaderAsync(loader, "xx");
        loader.Finish(3, null);
        Assert.True(missing.IsCompleted);
        Assert.NotNull(context.GetFileData("fr"));
        Assert.Equal([true, false, true, true], loader.Disposed);

        var failing = context.LoadFromResourceLoaderAsync(loader, "yy");
        loader.Fail(4, new IOException("disk"));
        Assert.Equal("disk", Assert.Throws<IOException>(() => failing.GetAwaiter().GetResult()).Message);
        // A failed load gives its own handle back and passes the loader's exception on to the
        // caller.
        Assert.True(loader.Disposed[4]);
        Assert.NotNull(context.GetFileData("fr"));

        var late = context.LoadFromResourceLoaderAsync(loader, "en");
        context.Dispose();
        // Dispose lets go of the kept handle at once. Load 5 is still under way, so its handle is
        // let go when it ends, and its files are dropped.
        Assert.True(loader.Disposed[1]);
        loader.Finish(5, s_twoFiles);
        Assert.True(late.IsCompleted);
        Assert.True(loader.Disposed[5]);
        Assert.Null(context.GetFileData("a"));
    }

    /// <summary>A resource layer whose loads end when the test says, with handles that remember their disposal.</summary>
    private sealed class FakeLoader : IPbTextAssetLoader
    {
        /// <summary>
        /// Kept in step with Disposed: LoadAsync adds one entry to both, so one index serves for a
        /// load and its handle.
        /// </summary>
        private readonly List<FrameTaskSource<TextAsset?>> _loads = [];

        public List<bool> Disposed { get; } = [];

        public FrameTask<TextAsset?> LoadAsync(string path, out IDisposable handle)
        {
            // The index is taken before the lists grow and is captured by the handle's action, so
            // a handle marks its own load even after later ones have been added.
            var index = _loads.Count;
            _loads.Add(new FrameTaskSource<TextAsset?>());
            Disposed.Add(false);
            handle = new Handle(() => Disposed[index] = true);
            return _loads[index].Task;
        }

        /// <summary>
        /// A null image ends the load with no asset at all, which is how the tests play a resource
        /// that was not found.
        /// </summary>
        public void Finish(int load, byte[]? image) =>
            _loads[load].TrySetResult(image is null ? null : new TextAsset(image));

        public void Fail(int load, Exception exception) => _loads[load].TrySetException(exception);

        /// <summary>
        /// Disposing twice sets the same flag again, so the list tells whether a handle was let go,
        /// not how many times.
        /// </summary>
        private sealed class Handle(Action dispose) : IDisposable
        {
            public void Dispose() => dispose();
        }
    }
}
