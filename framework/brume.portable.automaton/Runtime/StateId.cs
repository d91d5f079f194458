/*
 * Wraps a 16-bit number that doubles as the index of a state's entry, with 0, which is also the
 * default value, meaning no state.
 */
using System.Globalization;

namespace Brume.Automaton;

/// <summary>A state's number in its machine, counted from 1 in the order of adding.</summary>
public readonly struct StateId(int value) : IEquatable<StateId>
{
    public static readonly StateId Invalid = new(0);

    public readonly ushort Value = (ushort)value;

    public bool IsValid => Value != 0;

    public static bool operator ==(StateId left, StateId right) => left.Equals(right);

    public static bool operator !=(StateId left, StateId right) => !left.Equals(right);

    public bool Equals(StateId other) => Value == other.Value;

    /// <summary>
    /// Comparing through object throws, so both sides must be typed as StateId.
    /// </summary>
    public override bool Equals(object? obj) => throw Boxing.Refused();

    public override int GetHashCode() => Value;

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}
