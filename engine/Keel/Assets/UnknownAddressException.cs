namespace Keel.Assets;

/// <summary>No asset of the wanted type has the address. Unlike other failures, trying again cannot help.</summary>
public sealed class UnknownAddressException(string address, Type type)
    : Exception($"There is no {type.Name} at the address '{address}'.")
{
    public string Address { get; } = address;
}
