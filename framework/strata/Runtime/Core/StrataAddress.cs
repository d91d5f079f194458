using System.Runtime.InteropServices;

namespace Strata;

/// <summary>A byte offset from the first byte of a file image, which is the first byte of its header.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct StrataAddress(uint Value)
{
    public const int Size = 4;

    /// <summary>Address 0 points at the header, so it stands for no record at all.</summary>
    public static readonly StrataAddress None;

    public bool IsNone => Value == 0;

    public override string ToString() => $"0x{Value:X8}";
}
