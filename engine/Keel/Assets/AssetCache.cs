using System.Runtime.CompilerServices;
using Keel.Content;
using Keel.Objects;

namespace Keel.Assets;

/// <summary>Imports each file once and keeps the result until nothing refers to it.</summary>
internal static class AssetCache
{
    private static readonly OrderedDictionary<string, LoadedAsset> s_loaded = [];
    private static int s_importsUnderWay;
    private static int s_lastInPlaceNumber;

    /// <summary>The assets of a file, imported if need be; null if there is no such file.</summary>
    public static LoadedAsset? Get(AssetImporter importer, string path, string suffix)
    {
        // One file may be of several kinds: an SVG gives a sprite or a texture.
        var file = path + suffix;
        var key = $"{file}:{importer.AssetType.Name}";
        if (s_loaded.TryGetValue(key, out var loaded))
        {
            if (loaded.Main is null)
                throw new InvalidOperationException($"'{path}' refers back to itself.");
            if (!loaded.Main.IsDestroyed)
                return loaded;
            s_loaded.Remove(key);
        }

        if (ContentFolders.Locate(file) is not { } fullPath)
            return null;

        loaded = new LoadedAsset(importer, path);
        Import(key, loaded, new ImportContext(loaded, file, fullPath));
        return loaded;
    }

    public static EngineObject? ImportInPlace(AssetImporter importer, ContentNode node, Type type)
    {
        var loaded = new LoadedAsset(importer, "");
        Import($"#{++s_lastInPlaceNumber}", loaded, new ImportContext(loaded, node, type));
        return loaded.Select(type, null);
    }

    /// <summary>
    /// Lets go of every asset for one garbage collection. Those that it finds unreachable are kept by an object that
    /// awaits finalization, so that they can still be told of their end on this thread.
    /// </summary>
    public static void UnloadUnreferenced()
    {
        if (s_importsUnderWay > 0)
            throw new InvalidOperationException("Assets cannot be unloaded while one is being loaded.");

        List<object> kept = [];
        var watched = LetGo(kept);
        GC.Collect();

        List<LoadedAsset> unreferenced = [];
        foreach (var (key, whileReferenced, whileKept) in watched)
        {
            if (whileReferenced.TryGetTarget(out var loaded))
                s_loaded.Add(key, loaded);
            else if (whileKept.TryGetTarget(out loaded))
                unreferenced.Add(loaded);
        }

        GC.KeepAlive(kept);
        foreach (var loaded in unreferenced)
            loaded.Destroy();
    }

    [EngineHook(HookMoment.Reset)]
    public static void ForgetAll() => ForgetFrom(0);

    private static void Import(string key, LoadedAsset loaded, ImportContext context)
    {
        s_loaded.Add(key, loaded);
        s_importsUnderWay++;
        try
        {
            PendingChecks.RunAfter(() => context.Publish(loaded.Importer.ImportAsset(context)));
        }
        catch (Exception exception)
        {
            ForgetFrom(s_loaded.IndexOf(key));
            if (exception is ContentException)
                throw;
            throw context.Error(exception.Message, cause: exception);
        }
        finally
        {
            s_importsUnderWay--;
        }
    }

    /// <summary>Drops a failed import with all that it brought in, since any of that may refer back to it.</summary>
    private static void ForgetFrom(int index)
    {
        while (s_loaded.Count > index)
        {
            var loaded = s_loaded.GetAt(s_loaded.Count - 1).Value;
            s_loaded.RemoveAt(s_loaded.Count - 1);
            (loaded.Main as DataAsset)?.DestroyNow();
        }
    }

    // Not inlined, so that no local of the caller keeps an asset alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Watch[] LetGo(List<object> kept)
    {
        var watched = s_loaded
            .Select(entry => new Watch(entry.Key, new(entry.Value), new(entry.Value, trackResurrection: true)))
            .ToArray();
        var keeper = new Keeper([.. s_loaded.Values], kept);
        s_loaded.Clear();

        // Finalized by an earlier collection, it would make every asset seem referenced.
        GC.KeepAlive(keeper);
        return watched;
    }

    private readonly record struct Watch(
        string Key, WeakReference<LoadedAsset> WhileReferenced, WeakReference<LoadedAsset> WhileKept);

    private sealed class Keeper(LoadedAsset[] assets, List<object> kept)
    {
        ~Keeper() => kept.Add(assets);
    }
}
