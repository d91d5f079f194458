using Keel.Assets;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble;

/// <summary>A batch of loads, each started as it is added. A missing asset skips its callback.</summary>
public sealed class PbParallelResourceLoader
{
    private readonly List<FrameTask> mTasks = [];

    public void AddRequest<T>(string path, Action<T> callback)
        where T : EngineObject => mTasks.Add(LoadAsync(path, callback));

    public void AddRequest<T>(uint id, string path, Action<uint, T> callback)
        where T : EngineObject => mTasks.Add(LoadAsync(id, path, callback));

    /// <summary>Awaits the whole batch with the loading priority raised.</summary>
    public async FrameTask AsyncLoad()
    {
        var priority = AssetLibrary.LoadingPriority;
        AssetLibrary.LoadingPriority = LoadingPriority.High;
        try
        {
            await FrameTask.WhenAll(mTasks);
        }
        finally
        {
            AssetLibrary.LoadingPriority = priority;
        }
    }

    /// <summary>Begins a new batch. Running loads go on and still call back.</summary>
    public void Clear() => mTasks.Clear();

    public async FrameTask LoadAsync<T>(string path, Action<T> callback)
        where T : EngineObject
    {
        var asset = await AssetLibrary.LoadAsync<T>(path);
        if (asset.IsAlive())
            callback(asset);
    }

    public FrameTask LoadAsync<T>(uint id, string path, Action<uint, T> callback)
        where T : EngineObject => LoadAsync<T>(path, asset => callback(id, asset));
}
