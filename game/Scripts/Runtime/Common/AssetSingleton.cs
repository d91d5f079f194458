using Keel.Content;

namespace Runtime.Common;

/// <summary>A data asset that can be reached from anywhere while it is loaded.</summary>
public abstract class AssetSingleton<T> : DataAsset
    where T : AssetSingleton<T>
{
    private static T? s_instance;

    /// <summary>Null unless something has loaded the asset.</summary>
    public static T? Instance => s_instance;

    protected override void OnEnable() => s_instance = (T)this;

    protected override void OnDisable() => s_instance = null;
}
