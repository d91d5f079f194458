namespace Cobalt.Core.Repository;

/// <summary>How built-in content is shipped.</summary>
public enum BuiltinAssetsTypes
{
    /// <summary>In a plain folder.</summary>
    FileSystem = 0,

    /// <summary>Inside the application package.</summary>
    Archived = 1,

    /// <summary>In an asset pack, which the store cannot read.</summary>
    PlayAssetDelivery = 2,
}
