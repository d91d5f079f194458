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

    // A handle that a search hands out has had the fields its callers read tried once, so that those reads, which
    // go straight to the generated accessors, cannot fail later on the same bytes.

    public static Bundle Checked(Bundle bundle)
    {
        var buffer = bundle.ByteBuffer;
        var field = "Bundle.BundleName";
        try
        {
            _ = bundle.BundleName;
            field = "Bundle.Dependencies";
            CheckLength(buffer, bundle.DependenciesLength, field);
            return bundle;
        }
        catch (Exception error) when (IsOutsideRead(error))
        {
            throw OutsideRead(buffer, field, error);
        }
    }

    public static AddressEntry Checked(AddressEntry entry)
    {
        try
        {
            _ = entry.Address;
            return entry;
        }
        catch (Exception error) when (IsOutsideRead(error))
        {
            throw OutsideRead(entry.ByteBuffer, "AddressEntry.Address", error);
        }
    }

    public static GlobalAddressEntry Checked(GlobalAddressEntry entry)
    {
        var field = "GlobalAddressEntry.GlobalAddress";
        try
        {
            _ = entry.GlobalAddress;
            field = "GlobalAddressEntry.TargetAddress";
            _ = entry.TargetAddress;
            field = "GlobalAddressEntry.TargetBundle";
            if (entry.TargetBundle is { } target)
                Checked(target);
            return entry;
        }
        catch (Exception error) when (IsOutsideRead(error))
        {
            throw OutsideRead(entry.ByteBuffer, field, error);
        }
    }

    public static DamagedBufferException OutsideRead(ByteBuffer buffer, string field, Exception error) =>
        BufferNames.OutsideRead(buffer, field, error);

    public static bool IsOutsideRead(Exception error) => BufferNames.IsOutsideRead(error);
}
