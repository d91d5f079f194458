using Keel.Content;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Lumen.Components;

/// <summary>Shows textures on a raw image, its own unless another is set.</summary>
public class LuRawImage : Behaviour
{
    [Stored] private RawImage? _rawImage;
    private bool _isInitialized;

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

    protected override void OnCreate() => Initialize();

    protected override void OnDestroy()
    {
        if (_rawImage.IsAlive())
            _rawImage.Texture = null;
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
