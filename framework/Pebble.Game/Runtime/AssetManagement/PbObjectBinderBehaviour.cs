using Keel.Objects;

namespace Pebble.AssetManagement;

/// <summary>A binder on a scene object.</summary>
public sealed class PbObjectBinderBehaviour : Behaviour, IPbObjectBinder
{
    [Stored] private List<IPbObjectBinder.Item> _items = [];

    public IReadOnlyList<IPbObjectBinder.Item> Items => _items;

    public ObjectBinderCache? Cache { get; set; }

    public void Unload()
    {
        // It goes with its scene object.
    }
}
