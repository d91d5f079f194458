using System.Runtime.CompilerServices;
using Google.FlatBuffers;

namespace RadixTrees;

/// <summary>The file name each buffer was opened under, so that an error found late can still say which file.</summary>
public static class BufferNames
{
    public const string Unnamed = "an unnamed buffer";

    // Goes with each buffer, whichever run read it: the table holds none alive.
    private static readonly ConditionalWeakTable<ByteBuffer, string> s_names = [];

    /// <summary>Names the buffer for as long as it lives; a second name replaces the first.</summary>
    public static void Register(ByteBuffer buffer, string fileName) => s_names.AddOrUpdate(buffer, fileName);

    public static string NameOf(ByteBuffer? buffer) =>
        buffer is not null && s_names.TryGetValue(buffer, out var name) ? name : Unnamed;

    /// <summary>Whether an exception is the runtime's refusal of a read that would leave the buffer.</summary>
    internal static bool IsOutsideRead(Exception error) => error is ArgumentException or IndexOutOfRangeException;

    internal static DamagedBufferException Damaged(
        ByteBuffer? buffer, string field, string reason, Exception? inner = null) =>
        new(NameOf(buffer), field, reason, inner);

    internal static DamagedBufferException OutsideRead(ByteBuffer? buffer, string field, Exception inner) =>
        Damaged(buffer, field, "it leads outside the buffer", inner);
}
