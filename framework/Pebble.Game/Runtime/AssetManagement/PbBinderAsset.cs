using Brume;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;
using Keel.Tasks;

namespace Pebble.AssetManagement;

/// <summary>Loads each binder once, however many ask for it, and unloads them all when disposed.</summary>
public sealed class PbBinderAsset : IDisposable
{
    private readonly Dictionary<string, IPbObjectBinder> _binders = [];
    private readonly CancellationTokenSource _tokenSource = new();
    private readonly HashSet<string> _loadingPaths = [];

    /// <summary>Null if there is no such binder, or if the load that this call joined was cancelled.</summary>
    public async FrameTask<IPbObjectBinder?> Load(string path, CancellationToken token = default)
    {
        if (Get(path) is { } loaded)
            return loaded;

        using var linked = _tokenSource.CreateLinkedTokenSource(token);
        if (_loadingPaths.Contains(path))
            await FrameTask.WaitWhile(() => _loadingPaths.Contains(path), linked.Token);
        else
            await LoadFirst(path, linked.Token);
        return Get(path);
    }

    public IPbObjectBinder? Get(string path) => _binders.GetValueOrDefault(path);

    /// <summary>The root of a template in a binder that is loaded.</summary>
    public SceneObject? GetTemplate(string templateName, string templatePath)
    {
        var value = Get(templatePath)?.GetValue<EngineObject>(templateName);
        return value is Template template ? template.Root : value as SceneObject;
    }

    /// <summary>A new sprite, the caller's to destroy, of a whole texture in a binder that is loaded.</summary>
    public Sprite? GetSprite(string path, string key) =>
        TextureOf(Get(path)?.GetValue<EngineObject>(key)) is { } texture ? new Sprite(texture) : null;

    public void Dispose()
    {
        _tokenSource.CancelAndDispose();
        foreach (var binder in _binders.Values)
            binder.Unload();
        _binders.Clear();
        _loadingPaths.Clear();
    }

    // A picture that content binds by its path arrives as a sprite; the same file also gives the texture.
    private static Texture2D? TextureOf(EngineObject? value) =>
        value is Sprite && AssetLibrary.PathOf(value) is { } path
            ? AssetLibrary.Load<Texture2D>(path)
            : value as Texture2D;

    private async FrameTask LoadFirst(string path, CancellationToken token)
    {
        _loadingPaths.Add(path);
        try
        {
            if (await PbObjectBinderAsset.LoadAsync(path, token) is { } binder)
                _binders.Add(path, binder);
        }
        finally
        {
            _loadingPaths.Remove(path);
        }
    }
}
