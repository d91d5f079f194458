using Keel.Objects;

namespace Keel.Assets;

/// <summary>An asset that was loaded by address. All handles of one asset are alike and share one count.</summary>
public readonly record struct AssetHandle<T>(T Asset)
    where T : EngineObject
{
    /// <summary>Whether any load of the asset is still unreleased.</summary>
    public bool IsValid => Asset is not null && AssetAddresses.CountOf(Asset) > 0;

    /// <summary>Undoes one load; does nothing once all are undone.</summary>
    public void Release()
    {
        if (Asset is not null)
            AssetAddresses.Release(Asset);
    }
}
