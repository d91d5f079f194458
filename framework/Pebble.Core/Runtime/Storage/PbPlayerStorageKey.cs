namespace Pebble;

/// <summary>Names an entry of the player storage and fixes the type of its value.</summary>
public sealed class PbPlayerStorageKey<T>(string key) : IPbPlayerStorageKey
{
    public string Key { get; } = key;

    public bool Equals(IPbPlayerStorageKey? other) => other is not null && Key == other.Key;

    public override bool Equals(object? obj) => obj is PbPlayerStorageKey<T> other && Equals(other);

    public override int GetHashCode() => Key is null ? 0 : StringComparer.Ordinal.GetHashCode(Key);
}
