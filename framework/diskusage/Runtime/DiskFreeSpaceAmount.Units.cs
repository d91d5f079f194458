namespace DiskUsage;

public readonly partial struct DiskFreeSpaceAmount
{
    /// <summary>Decimal and binary units of size.</summary>
    public enum Units
    {
        B = 0,
        KB = 1,
        KiB = 2,
        MB = 3,
        MiB = 4,
        GB = 5,
        GiB = 6,
        TB = 7,
        TiB = 8,
    }
}
