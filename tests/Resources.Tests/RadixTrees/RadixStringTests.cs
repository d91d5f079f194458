/*
 * Builds small buffers by hand and reads back strings that are stored as chains of pieces. A test
 * creates the nodes, closes the buffer with Finish, and finds each node again with At from the
 * offset it was given. Reading a string fills a cache that belongs to the buffer, so the tests
 * also cover cache keys, starting capacities and the order of registering and reading. The rest
 * deals with limits: very long chains, texts that outgrow their buffer, and pooled builders.
 */
using Google.FlatBuffers;
using RadixTrees;

namespace Resources.Tests.RadixTrees;

public sealed class RadixStringTests
{
    [Fact]
    public void Each_form_reads_its_chain_in_its_own_direction()
    {
        var builder = new FlatBufferBuilder(256);
        // Each prefix node points to the piece before it, so reading Icon.png walks to UI/ and
        // then Assets/, and the pieces are joined in reverse of the walk.
        var assets = PrefixString.CreatePrefixString(builder, builder.CreateString("Assets/"));
        var ui = PrefixString.CreatePrefixString(builder, builder.CreateString("UI/"), assets);
        var icon = PrefixString.CreatePrefixString(builder, builder.CreateString("Icon.png"), ui);

        // Each suffix node points to the piece after it, so the walk from Frame to .png is already
        // in reading order.
        var png = SuffixString.CreateSuffixString(builder, builder.CreateString(".png"));
        var frame = SuffixString.CreateSuffixString(builder, builder.CreateString("Frame"), png);
        var folder = SuffixString.CreateSuffixString(builder, builder.CreateString("UI/"));
        // A hybrid node holds a suffix chain and points to the hybrid node before it: UI/ comes
        // from the parent, then Frame and .png from the node's own chain.
        var hybridFolder = HybridString.CreateHybridString(builder, folder);
        var hybrid = HybridString.CreateHybridString(builder, frame, hybridFolder);
        var buffer = Finish(builder);

        Assert.Equal("Assets/UI/Icon.png", At<PrefixString>(buffer, icon.Value).ToString());
        Assert.Equal("Frame.png", At<SuffixString>(buffer, frame.Value).ToString());
        Assert.Equal("UI/Frame.png", At<HybridString>(buffer, hybrid.Value).ToString());
        // A node in the middle of a chain reads as the text up to and including itself.
        Assert.Equal("Assets/UI/", At<PrefixString>(buffer, ui.Value).ToString());
    }

    [Fact]
    public void Absent_pieces_contribute_nothing_and_a_bare_hybrid_string_is_empty_not_null()
    {
        var builder = new FlatBufferBuilder(128);
        var tail = SuffixString.CreateSuffixString(builder, builder.CreateString(".png"));
        // Has no piece of its own, only a next node, so its text is that of the tail.
        var blank = SuffixString.CreateSuffixString(builder, default, tail);
        var bare = HybridString.CreateHybridString(builder);
        var buffer = Finish(builder);

        Assert.Equal(".png", At<SuffixString>(buffer, blank.Value).ToString());
        var empty = At<HybridString>(buffer, bare.Value);
        Assert.Equal("", empty.ToString());
        // Reading the text created the cache, so it is there without being asked for, and it holds
        // the very instance that was returned.
        Assert.Same(empty.ToString(), RadixString.GetTerminalCache(buffer, createIfNotExists: false)![empty.CacheKey]);
    }

    [Fact]
    public void Texts_are_cached_per_buffer_and_rebuilt_once()
    {
        // Both pieces have five characters, so the two buffers get the same layout and the nodes
        // the same cache key. Only separate caches per buffer can then keep the texts apart.
        byte[] Bytes(string piece)
        {
            var builder = new FlatBufferBuilder(64);
            var str = PrefixString.CreatePrefixString(builder, builder.CreateString(piece));
            builder.Finish(str.Value);
            return builder.SizedByteArray();
        }

        var first = new ByteBuffer(Bytes("first"));
        var second = new ByteBuffer(Bytes("other"));
        var a = PrefixString.GetRootAsPrefixString(first);
        var b = PrefixString.GetRootAsPrefixString(second);

        Assert.Equal(a.CacheKey, b.CacheKey);
        Assert.Same(a.ToString(), a.ToString());
        Assert.Equal(("first", "other"), (a.ToString(), b.ToString()));
        // Prefix strings go into the node cache, whereas the hybrid string above was found in the
        // terminal cache.
        Assert.Equal("first", RadixString.GetNodeCache(first, createIfNotExists: false)![a.CacheKey]);
    }

    [Fact]
    public void Default_handles_and_missing_values_read_as_null()
    {
        // A default handle has no buffer to read, so it gives null; a bare table inside a buffer
        // gives an empty string.
        Assert.Null(default(HybridString).ToString());
        Assert.Null(RadixString.AsString((HybridString?)null));
        string? text = (PrefixString?)null;
        Assert.Null(text);
    }

    [Fact]
    public void Registered_counts_size_caches_that_do_not_exist_yet()
    {
        var builder = new FlatBufferBuilder(64);
        // The padding matters because a count is capped by what the buffer could hold; in a tiny
        // buffer, 40 would be cut down.
        builder.CreateString(new string(' ', 400)); // room for 40 tables
        var meta = RadixTreeMeta.CreateRadixTreeMeta(builder, 40, 0);
        var buffer = Finish(builder);
        var counts = At<RadixTreeMeta>(buffer, meta.Value);

        // A missing buffer is accepted and ignored.
        RadixString.RegisterRadixTree(null, counts);
        RadixString.RegisterRadixTree(buffer, counts);
        // The first count sizes the terminal cache and the second the node cache. A dictionary may
        // round its capacity up, hence the comparison with at least 40, while 0 stays exactly 0.
        Assert.True(RadixString.GetTerminalCache(buffer, createIfNotExists: true)!.Capacity >= 40);
        Assert.Equal(0, RadixString.GetNodeCache(buffer, createIfNotExists: true)!.Capacity);

        // Too late: the caches exist and keep their size.
        var bigger = new FlatBufferBuilder(64);
        var more = RadixTreeMeta.CreateRadixTreeMeta(bigger, 5000, 5000);
        RadixString.RegisterRadixTree(buffer, At<RadixTreeMeta>(Finish(bigger), more.Value));
        Assert.Equal(0, RadixString.GetNodeCache(buffer, createIfNotExists: false)!.Capacity);

        // A damaged count reserves no more entries than the buffer could hold tables.
        var claims = new FlatBufferBuilder(64);
        var huge = RadixTreeMeta.CreateRadixTreeMeta(claims, int.MaxValue, int.MaxValue);
        var small = Finish(claims);
        RadixString.RegisterRadixTree(small, At<RadixTreeMeta>(small, huge.Value));
        Assert.InRange(RadixString.GetTerminalCache(small, createIfNotExists: true)!.Capacity, 0, 100);

        // Without registered counts, a new cache starts from the default capacity.
        var unregistered = new ByteBuffer(new byte[64]);
        Assert.True(RadixString.GetNodeCache(unregistered,
            createIfNotExists: true)!.Capacity >= RadixString.DefaultCacheCapacity);
    }

    [Fact]
    public void A_chain_as_long_as_the_buffer_allows_is_walked_without_recursion()
    {
        // One stack frame per node would risk exhausting the stack at this depth. The nodes share
        // a single stored piece, so the length comes from the links alone.
        const int depth = 100_000;
        var builder = new FlatBufferBuilder(4 * 1024 * 1024);
        var piece = builder.CreateString("a");
        var node = PrefixString.CreatePrefixString(builder, piece);
        for (var i = 1; i < depth; i++)
            node = PrefixString.CreatePrefixString(builder, piece, node);

        Assert.Equal(new string('a', depth), At<PrefixString>(Finish(builder), node.Value).ToString());
    }

    [Fact]
    public void A_chain_that_repeats_one_piece_into_a_huge_text_is_refused()
    {
        var builder = new FlatBufferBuilder(1024 * 1024);
        var piece = builder.CreateString(new string('x', 10_000));
        var node = SuffixString.CreateSuffixString(builder, piece);
        // Makes 200 nodes of 10,000 characters each, a text of 2,000,000 from a buffer that stores
        // the piece once.
        for (var i = 1; i < 200; i++)
            node = SuffixString.CreateSuffixString(builder, piece, node);
        var buffer = Finish(builder);
        // Registered so that the exception can name the file as well as the field.
        BufferNames.Register(buffer, "huge.bytes");

        var error = Assert.Throws<DamagedBufferException>(() => At<SuffixString>(buffer, node.Value).ToString());
        Assert.Equal(("huge.bytes", "SuffixString.Value"), (error.FileName, error.Field));
    }

    [Fact]
    public void Builders_are_pooled_per_thread()
    {
        // A returned builder comes back emptied to the same thread. It is still out when the last
        // line rents again, so that call must give a different one.
        var builder = RadixString.RentBuilder();
        builder.Append("used");
        RadixString.ReturnBuilder(builder);

        var again = RadixString.RentBuilder();
        Assert.Same(builder, again);
        Assert.Equal(0, again.Length);
        Assert.NotSame(again, RadixString.RentBuilder());
    }

    /// <summary>
    /// The builder fills its buffer from the end towards the front, so the extra root lands before
    /// the earlier tables and leaves their offsets valid.
    /// </summary>
    private static ByteBuffer Finish(FlatBufferBuilder builder)
    {
        // The tables are found by their offsets; the root is only there to close the buffer.
        builder.Finish(RadixTreeMeta.CreateRadixTreeMeta(builder).Value);
        return new ByteBuffer(builder.SizedByteArray());
    }

    // An offset counts from the builder's end, which stays the end of the finished buffer.
    private static T At<T>(ByteBuffer buffer, int offset)
        where T : struct, IFlatbufferObject
    {
        var table = default(T);
        // Turns the distance from the end into a position from the start: in a buffer of 100
        // bytes, offset 24 is position 76.
        table.__init(buffer.Length - offset, buffer);
        return table;
    }
}
