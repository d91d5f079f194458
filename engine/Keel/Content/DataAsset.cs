using Keel.Objects;

namespace Keel.Content;

/// <summary>An asset that is a set of stored fields. What a callback throws goes to the log.</summary>
public abstract class DataAsset : EngineObject
{
    private bool _isEnabled;

    /// <summary>An enabled asset with its constructor's defaults, which belongs to no file.</summary>
    public static T Create<T>()
        where T : DataAsset => (T)Create(typeof(T));

    /// <inheritdoc cref="Create{T}"/>
    public static DataAsset Create(Type type)
    {
        var asset = (DataAsset)StoredType.Of(type).Create();
        asset.Enable();
        return asset;
    }

    internal void Enable()
    {
        _isEnabled = true;
        Log.Catching(OnEnable);
    }

    /// <summary>Runs once the asset is loaded, cloned or created, with its stored fields set.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs when the asset is unloaded or destroyed, and when the engine stops with it loaded.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs straight after <see cref="OnDisable"/>.</summary>
    protected virtual void OnDestroy()
    {
    }

    private protected sealed override void Release()
    {
        if (!_isEnabled)
            return;

        Log.Catching(OnDisable);
        Log.Catching(OnDestroy);
    }
}
