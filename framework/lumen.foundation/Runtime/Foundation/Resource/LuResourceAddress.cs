/*
 * Wraps a trimmed address as a value that is compared and hashed by its exact, case-sensitive
 * text.
 */
namespace Lumen.Foundation;

/// <summary>The address of a UI asset in the engine's counted, address-based loading.</summary>
public readonly struct LuResourceAddress : IEquatable<LuResourceAddress>
{
    /// <summary>
    /// A null address stays null and blanks alone trim to nothing; both make IsValid false.
    /// </summary>
    public LuResourceAddress(string address) => Address = address?.Trim()!;

    public string Address { get; }

    public bool IsValid => !string.IsNullOrEmpty(Address);

    public static bool operator ==(LuResourceAddress left, LuResourceAddress right) => left.Equals(right);

    public static bool operator !=(LuResourceAddress left, LuResourceAddress right) => !left.Equals(right);

    public static LuResourceAddress From(string address) => new(address);

    public bool Equals(LuResourceAddress other) => string.Equals(Address, other.Address, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is LuResourceAddress other && Equals(other);

    /// <summary>
    /// The fallback is needed because the comparer throws on null, which is the Address of a
    /// default value.
    /// </summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Address ?? "");

    public override string ToString() => "[Address] " + Address;
}
