namespace Pebble;

/// <summary>Names an entry of the player storage. Keys of one name are equal, whatever their value types.</summary>
public interface IPbPlayerStorageKey : IEquatable<IPbPlayerStorageKey>
{
    string Key { get; }
}
