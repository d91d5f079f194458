using Brume.Resources.Common;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Runs;

namespace Brume.Resources.Build;

/// <summary>
/// What the content build tells the program of its built-in resource groups and keys; a data asset among the
/// built-in content under the name "ResourceLoadInfo".
/// </summary>
public sealed class BuiltinResourceLoadInfo : DataAsset
{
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
        var run = State.Current;
        if (run.IsLoaded)
            return run.Instance;

        var instance = AssetLibrary.Load<BuiltinResourceLoadInfo>(Strings.Path.BuiltinResourceLoadInfoFileResources);
        (run.IsLoaded, run.Instance) = (true, instance);
        return instance;
    }

    /// <summary>The load info of one run, as the asset belongs to the run's content.</summary>
    private sealed class State : EngineModule<State>
    {
        public bool IsLoaded { get; set; }

        public BuiltinResourceLoadInfo? Instance { get; set; }
    }
}
