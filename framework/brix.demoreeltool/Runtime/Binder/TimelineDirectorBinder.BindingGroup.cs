/*
 * Stores a name with an ordered list of bindings; the binder finds a group by exact name, where
 * the first match wins, or by its list index.
 */
using Keel.Objects;

namespace Brix.DemoReelTool;

public sealed partial class TimelineDirectorBinder
{
    /// <summary>Bindings that are applied together, in order, under one name.</summary>
    public sealed class BindingGroup
    {
        [Stored] private string? _name;
        [Stored] private List<Binding> _bindings = [];

        public string? Name
        {
            get => _name;
            set => _name = value;
        }

        public List<Binding> Bindings
        {
            get => _bindings;
            set => _bindings = value;
        }
    }
}
