/*
 * Fixes the numbers of common types: the manager's static constructor walks these members in
 * ascending order and registers each attributed type before any other request is served.
 */
namespace Brume;

/// <summary>The type numbers that are the same in every run.</summary>
public enum RuntimeTypeNumber
{
    Invalid,
    /// <summary>
    /// Gets 1, the first number given out. Later members match theirs only while no gap or repeated
    /// type comes before them, so add new ones at the end.
    /// </summary>
    [PreserveRuntimeTypeNumber(typeof(bool))] Boolean,
    [PreserveRuntimeTypeNumber(typeof(byte))] Byte,
    [PreserveRuntimeTypeNumber(typeof(sbyte))] SByte,
    [PreserveRuntimeTypeNumber(typeof(char))] Char,
    [PreserveRuntimeTypeNumber(typeof(double))] Double,
    [PreserveRuntimeTypeNumber(typeof(float))] Single,
    [PreserveRuntimeTypeNumber(typeof(int))] Int32,
    [PreserveRuntimeTypeNumber(typeof(uint))] UInt32,
    [PreserveRuntimeTypeNumber(typeof(long))] Int64,
    [PreserveRuntimeTypeNumber(typeof(ulong))] UInt64,
    [PreserveRuntimeTypeNumber(typeof(short))] Int16,
    [PreserveRuntimeTypeNumber(typeof(ushort))] UInt16,
    [PreserveRuntimeTypeNumber(typeof(string))] String,
}
