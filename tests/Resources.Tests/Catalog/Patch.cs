using Google.FlatBuffers;

namespace Resources.Tests.Catalog;

/// <summary>Damages a written buffer on purpose: re-points one offset field or vector entry of a table.</summary>
internal static class Patch
{
    /// <summary>
    /// Where the offset of field <paramref name="id"/> of the table at <paramref name="table"/> is kept.
    /// </summary>
    public static int FieldSlot(byte[] bytes, int table, int id)
    {
        var buffer = new ByteBuffer(bytes);
        var vtable = table - buffer.GetInt(table);
        var offset = buffer.GetShort(vtable + 4 + 2 * id);
        return offset == 0 ? throw new InvalidOperationException($"Field {id} is absent.") : table + offset;
    }

    /// <summary>Where entry <paramref name="index"/> of the vector of field <paramref name="id"/> is kept.</summary>
    public static int VectorSlot(byte[] bytes, int table, int id, int index)
    {
        var slot = FieldSlot(bytes, table, id);
        var vector = slot + BitConverter.ToInt32(bytes, slot);
        return vector + 4 + 4 * index;
    }

    /// <summary>Makes the offset kept at the slot lead to the target, wherever it lies.</summary>
    public static void PointAt(byte[] bytes, int slot, int target) =>
        BitConverter.TryWriteBytes(bytes.AsSpan(slot), target - slot);

    public static void WriteInt(byte[] bytes, int at, int value) => BitConverter.TryWriteBytes(bytes.AsSpan(at), value);
}
