namespace Cobalt.Core.Repository;

/// <summary>How an index file is made ready for lookups.</summary>
public enum IndexLoadMode
{
    /// <summary>Decoded whole into maps.</summary>
    Deserialized = 0,

    /// <summary>Held in memory as it is, and searched in place.</summary>
    OnDemand = 1,
}
