namespace Keel.Bundles;

/// <summary>One file of an asset bundle: its content path and where its bytes lie after the entry table.</summary>
public readonly record struct AssetBundleEntry(string Address, long Offset, long Length);
