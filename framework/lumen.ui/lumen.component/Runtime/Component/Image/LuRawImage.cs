using Keel.Objects;
using Keel.Rendering;
using Keel.Tasks;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Shows textures on a raw image, its own unless another is set.</summary>
public class LuRawImage : Behaviour
{
    [Stored] private RawImage? _rawImage;
    private bool _isInitialized;
    private ILuResourceHandle? _resourceHandle;

    public string? LastLoadedPath { get; set; }

    public RawImage RawImage
    {
        get
        {
            Initialize();
            return _rawImage!;
        }
    }

    public void SetTexture(Texture? texture) => RawImage.Texture = texture;

    public void Reset()
    {
        LastLoadedPath = null;
        RawImage.Texture = null;
    }

    /// <summary>
    /// Loads a texture and holds it, releasing the one loaded before only now. A failed load gives null and keeps the
    /// earlier texture held; a cancelled one ends cancelled and keeps it too.
    /// </summary>
    public async FrameTask<Texture2D?> LoadTextureAsync(LuResourcePath path, CancellationToken cancellationToken)
    {
        var texture = await LuResourceLoader.Instance.LoadAsync<Texture2D>(path, out var handle, cancellationToken);
        return LuImage.Keep(this, ref _resourceHandle, handle, texture);
    }

    /// <summary>Shows the loaded texture and remembers the path; a failed load leaves the image as it was.</summary>
    public async FrameTask LoadAndShowTextureAsync(LuResourcePath path, CancellationToken cancellationToken)
    {
        if (await LoadTextureAsync(path, cancellationToken) is not { } texture)
            return;

        LastLoadedPath = path.Path;
        SetTexture(texture);
    }

    protected override void OnCreate() => Initialize();

    protected override void OnDestroy()
    {
        if (_rawImage.IsAlive())
            _rawImage.Texture = null;
        _resourceHandle?.Dispose();
        _resourceHandle = null;
    }

    private void Initialize()
    {
        if (_isInitialized)
            return;

        if (!_rawImage.IsAlive())
            _rawImage = GetRequiredComponent<RawImage>();
        _isInitialized = true;
    }
}
