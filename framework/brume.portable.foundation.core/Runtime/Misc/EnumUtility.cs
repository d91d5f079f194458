/*
 * Reinterprets the bits of an enumeration value as a signed integer of the same width, then widens
 * or narrows that integer. The width is the only thing looked at, so unsigned enumerations also
 * pass through signed types, and the From methods undo what the To methods did.
 */
using System.Runtime.CompilerServices;

namespace Brume;

/// <summary>Converts enumeration values by their storage width without boxing. Widening keeps the sign.</summary>
public static class EnumUtility
{
    public static int ToInt<T>(T value) where T : struct, Enum => (int)ToInt64(value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long ToInt64<T>(T value) where T : struct, Enum => Unsafe.SizeOf<T>() switch
    {
        // A byte member of 200 comes out as -56, and FromInt64 turns -56 back into 200.
        1 => Unsafe.BitCast<T, sbyte>(value),
        2 => Unsafe.BitCast<T, short>(value),
        4 => Unsafe.BitCast<T, int>(value),
        8 => Unsafe.BitCast<T, long>(value),
        _ => 0,
    };

    public static T FromInt<T>(int value) where T : struct, Enum => FromInt64<T>(value);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T FromInt64<T>(long value) where T : struct, Enum => Unsafe.SizeOf<T>() switch
    {
        // The cast keeps only the low bits, so for a byte enumeration both 200 and -56 give the
        // member 200.
        1 => Unsafe.BitCast<sbyte, T>((sbyte)value),
        2 => Unsafe.BitCast<short, T>((short)value),
        4 => Unsafe.BitCast<int, T>((int)value),
        8 => Unsafe.BitCast<long, T>(value),
        _ => default,
    };

    /// <summary>Both are zero for an enumeration without members. Not cached.</summary>
    public static (T Min, T Max) GetMinMax<T>() where T : struct, Enum =>
        Enum.GetValues<T>() is { Length: > 0 } values ? (values.Min(), values.Max()) : default;
}
