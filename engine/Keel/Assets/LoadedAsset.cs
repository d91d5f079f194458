using System.Collections.Concurrent;
using Keel.Content;
using Keel.Objects;

namespace Keel.Assets;

/// <summary>What one import made: an asset and its sub-assets. A reference to any of them keeps all alive.</summary>
internal sealed class LoadedAsset
{
    private readonly OrderedDictionary<string, EngineObject> _subAssets = [];
    private ConcurrentBag<LoadedAsset>? _keptBy;

    // Finalized only while the cache has let go of it, when a collection finds that nothing refers to it.
    public LoadedAsset(AssetImporter importer, string path)
    {
        (Importer, Path) = (importer, path);
        GC.SuppressFinalize(this);
    }

    ~LoadedAsset() => _keptBy?.Add(this);

    public AssetImporter Importer { get; }

    public string Path { get; }

    /// <summary>Null until the importer has published or returned it.</summary>
    public EngineObject? Main { get; private set; }

    public static string? PathOf(EngineObject asset)
    {
        if (!AssetModule.Current.Origins.TryGetValue((asset as Component)?.SceneObject ?? asset, out var origin) || origin.Path == "")
            return null;

        var name = origin._subAssets.FirstOrDefault(part => part.Value == asset).Key;
        return name is null ? origin.Path : $"{origin.Path}#{name}";
    }

    public void SetMain(EngineObject asset)
    {
        Main = asset;
        var origins = AssetModule.Current.Origins;
        origins.TryAdd(asset, this);
        if (asset is Template template)
            origins.TryAdd(template.Root, this);
    }

    public bool TryAddSubAsset(string name, EngineObject asset)
    {
        AssetModule.Current.Origins.TryAdd(asset, this);
        return _subAssets.TryAdd(name, asset);
    }

    /// <summary>The part that answers a request. A template answers with its objects and their components.</summary>
    public EngineObject? Select(Type type, string? name)
    {
        if (Main is Template template && type != typeof(Template))
            return new ObjectPaths(template.Root).Find(template.Root, name ?? ".", type);
        if (name is not null)
            return _subAssets.TryGetValue(name, out var named) && type.IsInstanceOfType(named) ? named : null;
        return type.IsInstanceOfType(Main) ? Main : _subAssets.Values.FirstOrDefault(type.IsInstanceOfType);
    }

    /// <summary>The asset and then its sub-assets, in the order in which they were made.</summary>
    public IEnumerable<EngineObject> Parts => Main is null ? _subAssets.Values : _subAssets.Values.Prepend(Main);

    /// <summary>
    /// As the cache lets go of it: a collection that finds that nothing else refers to it hands it to
    /// <paramref name="keptBy"/>, which keeps it whole until it is destroyed.
    /// </summary>
    public void LetGo(ConcurrentBag<LoadedAsset> keptBy)
    {
        _keptBy = keptBy;
        GC.ReRegisterForFinalize(this);
    }

    /// <summary>As the cache takes it back, before any collection has found it unreferenced.</summary>
    public void TakeBack() => GC.SuppressFinalize(this);

    public void Destroy()
    {
        Main?.DestroyNow();
        foreach (var subAsset in _subAssets.Values)
            subAsset.DestroyNow();
    }
}
