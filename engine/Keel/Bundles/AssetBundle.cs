using Keel.Assets;
using Keel.Content;
using Keel.Files;
using Keel.Objects;

namespace Keel.Bundles;

/// <summary>
/// Content files packed into one file, read in place from a stream that stays open until <see cref="Unload"/>. Its
/// assets are imported from its own files; what they refer to is looked for in the bundle, then in its
/// <see cref="Dependencies"/>, then in the run's content sources. As a content source it serves its files to anyone.
/// </summary>
public sealed class AssetBundle : IContentSource
{
    private readonly Stream _stream;
    private readonly long _dataStart;
    private readonly Dictionary<string, AssetBundleEntry> _entries;
    private readonly Lock _lock = new();
    private AssetCache? _cache;

    private AssetBundle(string name, Stream stream, AssetBundleEntry[] entries, long dataStart)
    {
        (Name, _stream, Entries, _dataStart) = (name, stream, entries, dataStart);
        _entries = entries.ToDictionary(entry => entry.Address, StringComparer.Ordinal);
    }

    /// <summary>The path it was loaded from, or the name given with its stream.</summary>
    public string Name { get; }

    public IReadOnlyList<AssetBundleEntry> Entries { get; }

    /// <summary>The bundles that its content refers to, which are asked after it; set by whoever loads them.</summary>
    public IReadOnlyList<AssetBundle> Dependencies { get; set; } = [];

    public bool IsUnloaded { get; private set; }

    /// <summary>The bundles of this run that are loaded, oldest first.</summary>
    public static IReadOnlyList<AssetBundle> AllLoaded => BundleModule.Current.Loaded;

    private AssetCache Cache => _cache ??= new AssetCache(new ContentSources([this]));

    /// <summary>Reads and checks the bundle on a pool thread; a broken one gives no bundle, with the reason.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path, uint crc = 0)
    {
        ArgumentNullException.ThrowIfNull(path);
        return AssetBundleCreateRequest.Start(() => OpenFile(path, crc));
    }

    /// <summary>
    /// Reads and checks a bundle from a seekable stream, which then stays open until the bundle is unloaded; the
    /// caller disposes it only if no bundle comes of it.
    /// </summary>
    public static AssetBundleCreateRequest LoadFromStreamAsync(
        Stream stream, uint crc = 0, uint managedReadBufferSize = 0, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(stream);
        return AssetBundleCreateRequest.Start(() => Open(
            name ?? (stream as FileStream)?.Name ?? "stream", managedReadBufferSize == 0 ? stream : new BufferedStream(stream, (int)managedReadBufferSize), crc));
    }

    /// <summary>The bundle at the path, read now; null and a logged reason when it is broken.</summary>
    public static AssetBundle? LoadFromFile(string path, uint crc = 0) => LoadFromFileAsync(path, crc).AssetBundle;

    /// <summary>The names under which its assets load: each file's path, without ".yaml".</summary>
    public string[] GetAllAssetNames() => [.. Entries.Select(entry => NameOf(entry.Address))];

    /// <summary>The names of its scenes, such as "Scenes/Title.scene".</summary>
    public string[] GetAllScenePaths() =>
    [
        .. Entries.Where(entry => entry.Address.EndsWith(SceneLoader.Suffix, StringComparison.Ordinal))
            .Select(entry => NameOf(entry.Address)),
    ];

    /// <summary>Whether an asset of that name is in the bundle, by its file's path with or without ".yaml".</summary>
    public bool HasAsset(string name) => FileOf(name) is not null;

    /// <summary>Imports the asset in a coming frame, or at once when the result is read.</summary>
    public AssetBundleRequest LoadAssetAsync(string name, Type type) =>
        AssetBundleRequest.Start(() => LoadNow(name, type, withSubAssets: false));

    /// <summary>Imports the asset with its named parts, of those the type allows.</summary>
    public AssetBundleRequest LoadAssetWithSubAssetsAsync(string name, Type type) =>
        AssetBundleRequest.Start(() => LoadNow(name, type, withSubAssets: true));

    /// <summary>The asset, imported now; null when there is none of that type.</summary>
    public T? LoadAsset<T>(string name)
        where T : EngineObject => LoadAssetAsync(name, typeof(T)).Asset as T;

    /// <summary>
    /// Closes the bundle. With <paramref name="unloadAllLoadedObjects"/>, what was imported from it is destroyed;
    /// otherwise it stays as long as it is used, and a new load imports it afresh.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
            return;

        IsUnloaded = true;
        if (unloadAllLoadedObjects)
            _cache?.DestroyAll();
        else
            _cache?.ForgetAllKept();
        _cache = null;
        lock (_lock)
            _stream.Dispose();
        BundleModule.Current.Loaded.Remove(this);
    }

    public bool Contains(string path) => !IsUnloaded && _entries.ContainsKey(path);

    public byte[]? Read(string path)
    {
        if (IsUnloaded || !_entries.TryGetValue(path, out var entry))
            return null;

        // The entry lies inside data that was read whole and checked, but may still be more than one file may hold.
        if (entry.Length > ContentLimits.MostBytesOf(path))
        {
            throw new ContentException(
                path, 0, "", $"{Name} holds {entry.Length:N0} bytes of it, more than the {ContentLimits.MostBytesOf(path):N0} that such a file may.");
        }

        var bytes = new byte[entry.Length];
        lock (_lock)
        {
            _stream.Position = _dataStart + entry.Offset;
            _stream.ReadExactly(bytes);
        }

        return bytes;
    }

    public IEnumerable<string> List(string folder)
    {
        if (IsUnloaded)
            return [];
        if (folder == "")
            return _entries.Keys;

        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        return _entries.Keys.Where(path => path.StartsWith(prefix, StringComparison.Ordinal));
    }

    public override string ToString() => Name;

    /// <summary>Counts the bundle among the run's loaded ones; on the main thread, once it is read.</summary>
    internal void Register() => BundleModule.Current.Loaded.Add(this);

    /// <summary>The scene's root objects, dormant, with its references found as for the bundle's assets.</summary>
    /// <exception cref="ContentException">The bundle has no such scene, or it is broken.</exception>
    internal SceneObject[] ReadScene(string name)
    {
        var file = FileOf(name) ?? FileOf(name + ".scene") ?? throw new ContentException(name, 0, "", $"There is no scene '{name}' in {Name}.");
        var text = (this as IContentSource).ReadText(file) ?? throw new ContentException(file, 0, "", $"{Name} is unloaded.");
        return AssetLibrary.InScope(Scope(), () => SceneLoader.ReadObjects(ContentNode.Parse(text, file)));
    }

    internal (EngineObject? Asset, EngineObject[] All) LoadNow(string name, Type type, bool withSubAssets)
    {
        if (IsUnloaded || FileOf(name) is not { } file)
            return (null, []);

        foreach (var (importer, suffix) in AssetLibrary.KindsOf(type))
        {
            if (!file.EndsWith(suffix, StringComparison.Ordinal))
                continue;

            var path = file[..^suffix.Length];
            var loaded = AssetLibrary.InScope(Scope(), () => Cache.Get(importer, path, suffix));
            if (loaded?.Select(type, null) is not { } asset)
                continue;

            return (asset, withSubAssets ? [.. loaded.Parts.Where(type.IsInstanceOfType)] : [asset]);
        }

        return (null, []);
    }

    private static AssetBundle? OpenFile(string path, uint crc)
    {
        FileStream stream;
        try
        {
            stream = RegularFile.OpenReadThroughLinks(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new AssetBundleFormatException(path, "file", exception.Message);
        }

        try
        {
            return Open(path, stream, crc);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private static AssetBundle Open(string name, Stream stream, uint crc)
    {
        var entries = AssetBundleFormat.Read(stream, name, crc, out var dataStart);
        return new AssetBundle(name, stream, entries, dataStart);
    }

    private static string NameOf(string file) => file.EndsWith(".yaml", StringComparison.Ordinal) ? file[..^5] : file;

    private string? FileOf(string name) =>
        _entries.ContainsKey(name) ? name : _entries.ContainsKey(name + ".yaml") ? name + ".yaml" : null;

    private AssetCache[] Scope() =>
        [Cache, .. Dependencies.Where(bundle => bundle != this && !bundle.IsUnloaded).Select(bundle => bundle.Cache), AssetModule.Current.Cache];
}
