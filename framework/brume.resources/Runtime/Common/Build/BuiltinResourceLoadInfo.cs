using Brume.Resources.Common;
using Keel;
using Keel.Assets;
using Keel.Content;
using Keel.Core;

namespace Brume.Resources.Build;

/// <summary>
/// What the content build tells the program of its built-in resource groups and keys; a data asset among the
/// built-in content under the name "ResourceLoadInfo".
/// </summary>
public sealed class BuiltinResourceLoadInfo : DataAsset
{
    private static (bool Loaded, BuiltinResourceLoadInfo? Instance) s_instance;

    [Stored]
    private List<BuiltinResourceGroupLoadInfo>? _resourceGroupLoadInfos;

    [Stored]
    private List<string>? _bkis;

    [Stored]
    private bool _usePlayAssetDelivery;

    public List<BuiltinResourceGroupLoadInfo> ResourceGroupLoadInfos => _resourceGroupLoadInfos ??= [];

    /// <summary>The ids of the built-in content keys.</summary>
    public List<string> Bkis => _bkis ??= [];

    public bool UsePlayAssetDelivery
    {
        get => _usePlayAssetDelivery;
        set => _usePlayAssetDelivery = value;
    }

    /// <summary>The program's load info, loaded once; null, also later, when there is none.</summary>
    public static BuiltinResourceLoadInfo? LoadInstance()
    {
        if (s_instance.Loaded)
            return s_instance.Instance;

        var instance = AssetLibrary.Load<BuiltinResourceLoadInfo>(Strings.Path.BuiltinResourceLoadInfoFileResources);
        s_instance = (true, instance);
        return instance;
    }

    // The asset belongs to one run's content.
    [EngineHook(HookMoment.Reset)]
    private static void Reset() => s_instance = default;
}
