/*
 * Rebuilds the text of a prefix, suffix or hybrid chain into a builder, on behalf of the tables'
 * BuildString methods. Parent links run from the asked node to the root. Prefix and hybrid texts
 * start at the root, so their positions are collected first and read backwards; a suffix text
 * starts at the node itself and is appended during the walk. Reads outside the buffer, links that
 * do not lead forward and texts that grow too long all end as DamagedBufferException.
 */
using System.Text;
using Google.FlatBuffers;

namespace RadixTrees;

public static partial class RadixString
{
    // Chains are walked in loops, never by recursion, and every parent must lie further on in the buffer, as
    // the writer puts it: a damaged chain then ends within the buffer instead of overflowing the stack or looping.

    internal static void BuildPrefix(PrefixString str, StringBuilder builder)
    {
        var buffer = str.ByteBuffer;
        var chain = RentChain();
        // Tracks the field being read, so that the handler below can name it.
        var field = "PrefixString.Parent";
        try
        {
            for (PrefixString? node = str; node is { } current; node = current.Parent)
            {
                CheckForward(buffer, chain, current.CacheKey, field);
                chain.Add(current.CacheKey);
            }

            field = "PrefixString.Value";
            // Root first: if "bar" at 40 has the parent "foo" at 96, the chain is [40, 96] and the
            // text "foobar".
            for (var i = chain.Count - 1; i >= 0; i--)
            {
                var node = new PrefixString().__assign(chain[i], buffer);
                Append(builder, CachedNodeValue(node, static piece => piece.Value), buffer, field);
            }
        }
        catch (Exception error) when (BufferNames.IsOutsideRead(error))
        {
            // A DamagedBufferException raised inside the try is a FormatException, which the
            // filter lets pass without wrapping it again.
            throw BufferNames.OutsideRead(buffer, field, error);
        }
        finally
        {
            ReturnChain(chain);
        }
    }

    internal static void BuildSuffix(SuffixString str, StringBuilder builder)
    {
        var buffer = str.ByteBuffer;
        var field = "SuffixString.Value";
        try
        {
            // Below any position, so the first node passes; after it, one number is enough to
            // check the order.
            var previous = -1;
            for (SuffixString? node = str; node is { } current; node = current.Parent)
            {
                if (current.CacheKey <= previous)
                    throw NotForward(buffer, "SuffixString.Parent", previous);
                previous = current.CacheKey;

                field = "SuffixString.Value";
                Append(builder, CachedNodeValue(current, static piece => piece.Value), buffer, field);
                // The loop reads Parent after this body, so a failure there must be reported under
                // that field.
                field = "SuffixString.Parent";
            }
        }
        catch (Exception error) when (BufferNames.IsOutsideRead(error))
        {
            throw BufferNames.OutsideRead(buffer, field, error);
        }
    }

    internal static void BuildHybrid(HybridString str, StringBuilder builder)
    {
        var buffer = str.ByteBuffer;
        var chain = RentChain();
        var field = "HybridString.Parent";
        try
        {
            for (HybridString? node = str; node is { } current; node = current.Parent)
            {
                CheckForward(buffer, chain, current.CacheKey, field);
                chain.Add(current.CacheKey);
            }

            field = "HybridString.Value";
            for (var i = chain.Count - 1; i >= 0; i--)
            {
                var node = new HybridString().__assign(chain[i], buffer);
                // The piece is a chain of its own, rebuilt through the cache of full texts. On a
                // miss it rents a second builder, as this one is in use.
                Append(builder, AsString(node.Value), buffer, field);
            }
        }
        catch (Exception error) when (BufferNames.IsOutsideRead(error))
        {
            throw BufferNames.OutsideRead(buffer, field, error);
        }
        finally
        {
            ReturnChain(chain);
        }
    }

    private static void CheckForward(ByteBuffer buffer, List<int> chain, int position, string field)
    {
        // An equal position is refused too, since a table that is its own parent would loop
        // forever.
        if (chain.Count > 0 && position <= chain[^1])
            throw NotForward(buffer, field, chain[^1]);
    }

    private static DamagedBufferException NotForward(ByteBuffer buffer, string field, int child) =>
        BufferNames.Damaged(buffer, field, $"the parent of the table at {child} does not lie after it");

    private static void Append(StringBuilder builder, string? piece, ByteBuffer buffer, string field)
    {
        // Tested before appending, so the builder never passes the limit; a null piece counts as 0
        // and adds nothing.
        if (builder.Length + (piece?.Length ?? 0) > MaxTextLength)
            throw BufferNames.Damaged(buffer, field, $"the text grows beyond {MaxTextLength} characters");
        builder.Append(piece);
    }

    // One list per thread is enough while it is idle; a nested walk, which the string forms never start, gets its own.
    private static List<int> RentChain()
    {
        // Emptying the slot while the list is out is what makes a nested walk create another
        // instead of overwriting this one.
        var chain = s_idleChain ?? [];
        s_idleChain = null;
        return chain;
    }

    private static void ReturnChain(List<int> chain)
    {
        chain.Clear();
        s_idleChain = chain;
    }
}
