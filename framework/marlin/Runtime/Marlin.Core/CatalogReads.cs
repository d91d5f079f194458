using Google.FlatBuffers;
using RadixTrees;

namespace Marlin.Core;

/// <summary>
/// Checks that keep a damaged catalog from sizing anything by a count it cannot hold, and that turn the runtime's
/// refusal of a read outside the buffer into an error that names the file and the field.
/// </summary>
internal static class CatalogReads
{
    // A vector of tables holds one 4-byte offset per entry, so a count above this cannot be real.
    public static int CheckLength(ByteBuffer buffer, int length, string field) =>
        (uint)length <= (uint)(buffer.Length / sizeof(int))
            ? length
            : throw BufferNames.Damaged(buffer, field, $"{length} entries cannot fit in {buffer.Length} bytes");

    public static int CheckIndex(ByteBuffer buffer, int index, int length, string field) =>
        (uint)index < (uint)length
            ? index
            : throw BufferNames.Damaged(buffer, field, $"{index} is no position among {length} bundles");

    public static DamagedBufferException OutsideRead(ByteBuffer buffer, string field, Exception error) =>
        BufferNames.OutsideRead(buffer, field, error);

    public static bool IsOutsideRead(Exception error) => BufferNames.IsOutsideRead(error);
}
