using Keel.Content;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;

namespace Keel.Assets;

/// <summary>
/// Loads assets by path: "Sounds/Click", or "Sprites/Chest#lid" for a sub-asset. One path gives one object. A template
/// can also be asked for as its root object or as a component on that. Main thread only.
/// </summary>
public static class AssetLibrary
{
    public static LoadingPriority LoadingPriority
    {
        get => AssetModule.Current.LoadingPriority;
        set => AssetModule.Current.LoadingPriority = value;
    }

    /// <summary>The asset, or null when the path holds none of that type.</summary>
    /// <exception cref="ContentException">The file, or one that it refers to, is broken.</exception>
    public static T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    /// <inheritdoc cref="Load{T}"/>
    public static EngineObject? Load(string path, Type type)
    {
        var mark = path.IndexOf('#');
        var (filePath, name) = mark < 0 ? (path, null) : (path[..mark], path[(mark + 1)..]);
        var kinds = name is null ? KindsOf(type) : KindsOf(type).Union(KindsOf(typeof(EngineObject)));
        var module = AssetModule.Current;
        if (module.Scope is not { } scope)
            return Find(module.Cache, kinds, filePath, type, name);

        foreach (var cache in scope)
        {
            if (Find(cache, kinds, filePath, type, name) is { } asset)
                return asset;
        }

        return null;
    }

    /// <summary>Loads an asset that the program cannot do without.</summary>
    /// <exception cref="ContentException">There is none, or it is broken.</exception>
    public static T Require<T>(string path)
        where T : class =>
        Load<T>(path) ?? throw new ContentException(path, 0, "", $"There is no {typeof(T).Name} at this path.");

    /// <summary>Loads in the update of a later frame: the next one in which the loading priority leaves room.</summary>
    public static async FrameTask<T?> LoadAsync<T>(string path, CancellationToken cancellationToken = default)
        where T : class
    {
        await WaitForTurn(cancellationToken);
        return Load<T>(path);
    }

    /// <summary>The paths of the files in and below a folder that are of a kind that gives such assets.</summary>
    public static IEnumerable<string> FindPaths<T>(string folder = "") => (
        from file in ContentModule.Current.Sources.List(folder)
        from kind in KindsOf(typeof(T))
        where file.EndsWith(kind.Suffix, StringComparison.Ordinal)
        select file[..^kind.Suffix.Length]).Distinct();

    /// <summary>The path that loads an asset; null for anything that has none.</summary>
    public static string? PathOf(EngineObject asset) => LoadedAsset.PathOf(asset);

    /// <summary>Destroys the loaded assets that nothing refers to. This takes a full garbage collection.</summary>
    public static void UnloadUnreferenced() => AssetModule.Current.Cache.UnloadUnreferenced();

    /// <summary>Runs the load with the caches that a load by path asks in turn, and then those of before.</summary>
    internal static T InScope<T>(AssetCache[] scope, Func<T> load)
    {
        var module = AssetModule.Current;
        var outer = module.Scope;
        module.Scope = scope;
        try
        {
            return load();
        }
        finally
        {
            module.Scope = outer;
        }
    }

    internal static IEnumerable<(AssetImporter Importer, string Suffix)> KindsOf(Type type) =>
        from importer in AssetImporter.All
        where importer.Provides(type)
        from suffix in importer.Suffixes
        select (importer, suffix);

    private static EngineObject? Find(
        AssetCache cache,
        IEnumerable<(AssetImporter Importer, string Suffix)> kinds,
        string filePath,
        Type type,
        string? name)
    {
        foreach (var (importer, suffix) in kinds)
        {
            if (cache.Get(importer, filePath, suffix)?.Select(type, name) is { } asset)
                return asset;
        }

        return null;
    }

    internal static async FrameTask WaitForTurn(CancellationToken cancellationToken)
    {
        do
            await FrameTask.NextFrame(cancellationToken);
        while (!TryTakeTurn());
    }

    /// <summary>Counts one more load in this frame, if the loading priority leaves room for it.</summary>
    internal static bool TryTakeTurn()
    {
        var module = AssetModule.Current;
        if (module.CountedFrame != Clock.FrameCount)
            (module.CountedFrame, module.LoadsThisFrame) = (Clock.FrameCount, 0);
        if (module.LoadsThisFrame >= (int)module.LoadingPriority)
            return false;

        module.LoadsThisFrame++;
        return true;
    }
}
