namespace Cobalt.Core.Value;

/// <summary>The hash of an address text, by which indexes look the address up.</summary>
public readonly record struct AddressHash(ulong Value)
{
    /// <summary>Hashes the text as it is, without normalising it.</summary>
    public AddressHash(string address)
        : this(Hashing.OfText(address))
    {
    }

    public static AddressHash Parse(string hex) => new(Hashing.Parse(hex));

    public override string ToString() => Hashing.Format(Value);
}
