namespace Brume.Resources.Common;

/// <summary>What a stored file holds.</summary>
public enum FileType
{
    Raw = 0,
    AssetBundle = 1,
}
