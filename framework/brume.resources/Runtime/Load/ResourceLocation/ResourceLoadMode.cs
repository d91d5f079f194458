namespace Brume.Resources;

/// <summary>Where the content tools load from; the run time always loads bundles.</summary>
public enum ResourceLoadMode
{
    AssetDatabase = 0,
    LocalAssetBundle = 1,
    RemoteAssetBundle = 2,
    LocalForBuiltinAndRemoteForOnDemand = 3,
}
