using System.Collections.Concurrent;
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
    private Release? _release;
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
        else if (TakeBack(key) is { } kept)
        {
            return kept;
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
    /// Lets go of every asset for one full collection, and destroys those that it finds that nothing else refers to.
    /// </summary>
    public void UnloadUnreferenced()
    {
        BeginRelease();
        GC.Collect();
        EndRelease();
    }

    /// <summary>
    /// Lets go of every asset until the next full collection, which another thread may make while this one goes on.
    /// An asset asked for meanwhile is taken back, unless that collection has found it unreferenced; the rest are
    /// sorted out by <see cref="EndRelease"/>. A release under way is ended first.
    /// </summary>
    public void BeginRelease()
    {
        if (_importsUnderWay > 0)
            throw new InvalidOperationException("Assets cannot be unloaded while one is being loaded.");

        EndRelease();
        _release = LetGo();
    }

    /// <summary>
    /// After a full collection since <see cref="BeginRelease"/>: keeps the assets that something still refers to, and
    /// destroys those that the collection found nothing else referred to, so that they are told of their end on this
    /// thread. Before that collection, it keeps every asset.
    /// </summary>
    public void EndRelease()
    {
        if (_release is not { } release)
            return;

        _release = null;
        List<LoadedAsset> unreferenced = [];
        var place = 0;
        foreach (var (key, (whileReferenced, untilDestroyed)) in release.Watched)
        {
            if (whileReferenced.TryGetTarget(out var loaded))
            {
                loaded.TakeBack();
                _loaded.Insert(place++, key, loaded);
            }
            else if (untilDestroyed.TryGetTarget(out loaded))
            {
                unreferenced.Add(loaded);
            }
        }

        foreach (var loaded in unreferenced)
            loaded.Destroy();
    }

    /// <summary>
    /// Destroys every asset that was imported, sub-assets included, and forgets them: as a bundle is unloaded with its
    /// objects, and as the engine stops, so that no mesh or texture of a run outlives it on the device.
    /// </summary>
    public void DestroyAll()
    {
        TakeBack();
        var loaded = _loaded.Values.ToArray();
        _loaded.Clear();
        foreach (var asset in loaded)
            asset.Destroy();
    }

    /// <summary>Forgets every asset without destroying it, so that what is still held stays usable.</summary>
    public void ForgetAllKept()
    {
        _release = null;
        _loaded.Clear();
    }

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

    /// <summary>
    /// Puts back an asset let go of for a release that has not ended, if something refers to it still; before the
    /// collection, everything does. It goes before the assets imported since, which a failed import may drop.
    /// </summary>
    private LoadedAsset? TakeBack(string key)
    {
        if (_release is not { } release || !release.Watched.TryGetValue(key, out var watch) ||
            !watch.WhileReferenced.TryGetTarget(out var loaded))
        {
            return null;
        }

        // One destroyed meanwhile is imported anew, and left out of the release.
        release.Watched.Remove(key);
        loaded.TakeBack();
        if (loaded.Main is not { IsDestroyed: false })
            return null;
        _loaded.Insert(0, key, loaded);
        return loaded;
    }

    /// <summary>Puts back every asset of a release that has not ended, as the cache is to be emptied.</summary>
    private void TakeBack()
    {
        if (_release is not { } release)
            return;

        _release = null;
        var place = 0;
        foreach (var (key, (whileReferenced, untilDestroyed)) in release.Watched)
        {
            if (whileReferenced.TryGetTarget(out var loaded) || untilDestroyed.TryGetTarget(out loaded))
            {
                loaded.TakeBack();
                _loaded.Insert(place++, key, loaded);
            }
        }
    }

    // Not inlined, so that no local of the caller keeps an asset alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Release LetGo()
    {
        var release = new Release([], []);
        foreach (var (key, loaded) in _loaded)
        {
            release.Watched.Add(key, new(new(loaded), new(loaded, trackResurrection: true)));
            loaded.LetGo(release.Kept);
        }

        _loaded.Clear();
        return release;
    }

    /// <summary>
    /// The assets let go of, by key in the order of their import, until the collection has been made: each while
    /// something refers to it, and, once the collection has found nothing does, until it is destroyed, kept whole by
    /// <see cref="Kept"/> from its finalizer on.
    /// </summary>
    private sealed record Release(
        OrderedDictionary<string, (WeakReference<LoadedAsset> WhileReferenced, WeakReference<LoadedAsset> UntilDestroyed)> Watched,
        ConcurrentBag<LoadedAsset> Kept);
}
