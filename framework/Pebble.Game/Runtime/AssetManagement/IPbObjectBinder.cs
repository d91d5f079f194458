using Keel.Objects;

namespace Pebble.AssetManagement;

/// <summary>A named list of engine objects under keys. <see cref="ObjectBinderExtensions"/> looks them up.</summary>
public interface IPbObjectBinder
{
    IReadOnlyList<Item> Items { get; }

    /// <summary>Built on demand, and not again when the items change.</summary>
    ObjectBinderCache? Cache { get; set; }

    string Name { get; }

    string[] Keys => [.. Items.Select(item => item.Key)];

    void Unload();

    /// <summary>One object under its key.</summary>
    sealed class Item
    {
        public string Key { get; init; } = "";

        public EngineObject? Value { get; init; }
    }
}
