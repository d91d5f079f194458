using Keel.Objects;

namespace Pebble.AssetManagement;

/// <summary>A binder's items by key.</summary>
public sealed class ObjectBinderCache(int capacity)
{
    public readonly Dictionary<string, (int Index, EngineObject? Value)> KeyToIndexAndValue = new(capacity);
}
