using Keel.Bundles;

namespace Keel.Resources;

/// <summary>What a provider of asset bundles gives: a bundle, loaded when it is asked for if it is not yet.</summary>
public interface IAssetBundleResource
{
    AssetBundle? GetAssetBundle();
}
