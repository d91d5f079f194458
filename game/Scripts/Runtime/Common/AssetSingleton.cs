using Keel.Content;
using Keel.Runs;

namespace Runtime.Common;

/// <summary>A data asset that can be reached from anywhere while it is loaded.</summary>
public abstract class AssetSingleton<T> : DataAsset
    where T : AssetSingleton<T>
{
    /// <summary>Null unless something has loaded the asset.</summary>
    public static T? Instance => Loaded.Instance;

    protected override void OnEnable() => Loaded.Instance = (T)this;

    protected override void OnDisable() => Loaded.Instance = null;

    private static State Loaded => State.Current;

    /// <summary>The asset of this run, while it is loaded.</summary>
    private sealed class State : EngineModule<State>
    {
        public T? Instance { get; set; }
    }
}
