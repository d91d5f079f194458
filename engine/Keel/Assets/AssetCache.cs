using System.Runtime.CompilerServices;
using Keel.Content;
using Keel.Objects;

namespace Keel.Assets;

/// <summary>
/// Imports each file once and keeps the result until nothing refers to it. The run's own reads the run's content
/// sources; an asset bundle has one over itself.
/// </summary>
internal sealed class AssetCache(ContentSources? sources = null)
{
    /// <summary>
    /// Far more files than any chain of references in the game's content passes through. Each file imports the next
    /// on the thread's stack, so a longer chain, as a downloaded bundle could hold, is refused.
    /// </summary>
    internal const int MostNested = 64;

    private readonly OrderedDictionary<string, LoadedAsset> _loaded = [];
    private int _importsUnderWay;
    private int _lastInPlaceNumber;

    /// <summary>The assets of a file, imported if need be; null if there is no such file.</summary>
    public LoadedAsset? Get(AssetImporter importer, string path, string suffix)
    {
        if (AssetModule.Current is { IsImportingAhead: false, Unfinished.Count: > 0 } module)
            FinishImports(module, all: true);

        // One file may be of several kinds: an SVG gives a sprite or a texture.
        var file = path + suffix;
        var key = $"{file}:{importer.AssetType.Name}";
        if (_loaded.TryGetValue(key, out var loaded))
        {
            if (loaded.Main is null)
                throw new InvalidOperationException($"'{path}' refers back to itself.");
            if (!loaded.Main.IsDestroyed)
                return loaded;
            _loaded.Remove(key);
        }

        if ((sources ?? ContentModule.Current.Sources).Find(file) is not { } source)
            return null;

        loaded = new LoadedAsset(importer, path);
        Import(key, loaded, new ImportContext(loaded, file, source));
        return loaded;
    }

    public EngineObject? ImportInPlace(AssetImporter importer, ContentNode node, Type type)
    {
        var loaded = new LoadedAsset(importer, "");
        Import($"#{++_lastInPlaceNumber}", loaded, new ImportContext(loaded, node, type));
        return loaded.Select(type, null);
    }

    /// <summary>
    /// Lets go of every asset for one garbage collection. Those that it finds unreachable are kept by an object that
    /// awaits finalization, so that they can still be told of their end on this thread.
    /// </summary>
    public void UnloadUnreferenced()
    {
        if (_importsUnderWay > 0)
            throw new InvalidOperationException("Assets cannot be unloaded while one is being loaded.");

        List<object> kept = [];
        var watched = LetGo(kept);
        GC.Collect();

        List<LoadedAsset> unreferenced = [];
        foreach (var (key, whileReferenced, whileKept) in watched)
        {
            if (whileReferenced.TryGetTarget(out var loaded))
                _loaded.Add(key, loaded);
            else if (whileKept.TryGetTarget(out loaded))
                unreferenced.Add(loaded);
        }

        GC.KeepAlive(kept);
        foreach (var loaded in unreferenced)
            loaded.Destroy();
    }

    /// <summary>Destroys every asset that was imported, sub-assets included, and forgets them.</summary>
    public void DestroyAll()
    {
        var loaded = _loaded.Values.ToArray();
        _loaded.Clear();
        foreach (var asset in loaded)
            asset.Destroy();
    }

    /// <summary>Forgets every asset without destroying it, so that what is still held stays usable.</summary>
    public void ForgetAllKept() => _loaded.Clear();

    /// <summary>Drops every asset, destroying the data assets, as the engine stops.</summary>
    public void ForgetAll() => ForgetFrom(0);

    private void Import(string key, LoadedAsset loaded, ImportContext context)
    {
        var module = AssetModule.Current;
        if (module.ImportsNested >= MostNested)
            throw context.Error($"References lead through more than {MostNested} files, one naming the next, to this one.");
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw context.Error(ValueReader.TooDeep);

        _loaded.Add(key, loaded);
        _importsUnderWay++;
        module.ImportsNested++;
        var isImported = false;

        // A content error passes through untouched, so that the imports it leaves need throw nothing anew on top of
        // a stack that may be nearly used up.
        try
        {
            PendingChecks.RunAfter(() => context.Publish(loaded.Importer.ImportAsset(context)));
            isImported = true;
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            throw context.Error(exception.Message, cause: exception);
        }
        finally
        {
            if (!isImported)
                ForgetFrom(_loaded.IndexOf(key));
            _importsUnderWay--;
            module.ImportsNested--;
        }
    }

    /// <summary>Does the last steps of imports made ahead: all of them, waiting where need be, or those that are ready.</summary>
    public static void FinishImports(AssetModule module, bool all)
    {
        var unfinished = module.Unfinished;
        for (var i = 0; i < unfinished.Count;)
        {
            if (!all && !unfinished[i].IsReady())
            {
                i++;
                continue;
            }

            var finish = unfinished[i].Finish;
            unfinished.RemoveAt(i);
            finish();
        }
    }

    /// <summary>Drops a failed import with all that it brought in, since any of that may refer back to it.</summary>
    private void ForgetFrom(int index)
    {
        while (_loaded.Count > index)
        {
            var loaded = _loaded.GetAt(_loaded.Count - 1).Value;
            _loaded.RemoveAt(_loaded.Count - 1);
            (loaded.Main as DataAsset)?.DestroyNow();
        }
    }

    // Not inlined, so that no local of the caller keeps an asset alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Watch[] LetGo(List<object> kept)
    {
        var watched = _loaded
            .Select(entry => new Watch(entry.Key, new(entry.Value), new(entry.Value, trackResurrection: true)))
            .ToArray();
        var keeper = new Keeper([.. _loaded.Values], kept);
        _loaded.Clear();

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
