using Keel.Objects;

namespace Pebble.SimpleMasterTable;

/// <summary>One row of a master table. A derived row adds its own stored columns.</summary>
public abstract class PbSimpleMasterEntryBase
{
    [Stored] private uint id;

    public uint Id => id;
}
