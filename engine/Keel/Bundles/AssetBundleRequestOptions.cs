namespace Keel.Bundles;

/// <summary>What a bundle location may carry as its data: the check value that the bundle must have (0: any).</summary>
public sealed class AssetBundleRequestOptions
{
    public uint Crc { get; set; }
}
