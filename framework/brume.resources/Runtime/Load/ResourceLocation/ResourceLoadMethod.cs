namespace Brume.Resources;

/// <summary>The way a path's content is loaded, by the kind of its folder.</summary>
public enum ResourceLoadMethod
{
    Resources = 0,
    StreamingAssets = 1,

    /// <summary>The content tools' own database, which no factory serves at run time.</summary>
    AssetDatabase = 2,
    AssetBundle = 3,
}
