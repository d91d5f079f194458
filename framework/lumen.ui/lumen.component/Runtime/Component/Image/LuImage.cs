using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Tasks;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Shows sprites and whole textures on the image of its object, in place of the image's own sprite.</summary>
[Requires(typeof(Image))]
public class LuImage : Behaviour
{
    private bool _initialized;
    private Image? _image;
    private ILuResourceHandle? _spriteHandle;
    private ILuResourceHandle? _textureHandle;

    public string? LastLoadedPath { get; set; }

    public Image Image
    {
        get
        {
            Initialize();
            return _image!;
        }
    }

    public Color Color => Image.Color;

    public Sprite? Sprite => Image.Sprite;

    public void SetColor(Color color) => Image.Color = color;

    public void SetSprite(Sprite? sprite) => Image.OverrideSprite = sprite;

    /// <summary>Shows the whole texture, its pivot at the bottom left.</summary>
    public void SetTexture(Texture2D texture) => SetSprite(CreateSprite(texture));

    public void Reset()
    {
        LastLoadedPath = null;
        Image.OverrideSprite = null;
    }

    /// <summary>
    /// Loads a sprite and holds it, releasing the one loaded before only now, so that it stays shown meanwhile. A
    /// failed load gives null and keeps the earlier sprite held; a cancelled one ends cancelled and keeps it too.
    /// </summary>
    public async FrameTask<Sprite?> LoadSpriteAsync(LuResourcePath path, CancellationToken cancellationToken)
    {
        var sprite = await LuResourceLoader.Instance.LoadAsync<Sprite>(path, out var handle, cancellationToken);
        return Keep(this, ref _spriteHandle, handle, sprite);
    }

    /// <summary>
    /// Loads a texture and holds it as <see cref="LoadSpriteAsync"/> holds a sprite, and gives a sprite of the whole
    /// texture, or null when none came.
    /// </summary>
    public async FrameTask<Sprite?> LoadTextureAsync(LuResourcePath path, CancellationToken cancellationToken)
    {
        var texture = await LuResourceLoader.Instance.LoadAsync<Texture2D>(path, out var handle, cancellationToken);
        return Keep(this, ref _textureHandle, handle, texture) is { } loaded ? CreateSprite(loaded) : null;
    }

    /// <summary>Shows the loaded sprite and remembers the path; a failed load leaves the image as it was.</summary>
    public async FrameTask LoadAndShowSpriteAsync(LuResourcePath path, CancellationToken cancellationToken) =>
        Show(path, await LoadSpriteAsync(path, cancellationToken));

    /// <inheritdoc cref="LoadAndShowSpriteAsync"/>
    public async FrameTask LoadAndShowTextureAsync(LuResourcePath path, CancellationToken cancellationToken) =>
        Show(path, await LoadTextureAsync(path, cancellationToken));

    /// <summary>No path names a resource here.</summary>
    public T? GetResourceFromStrPath<T>(string path)
        where T : class => null;

    internal static Sprite CreateSprite(Texture texture) =>
        new(texture, Rect.Unit, new(texture.Width, texture.Height)) { Pivot = default };

    protected override void OnCreate() => Initialize();

    protected override void OnDestroy()
    {
        if (_image.IsAlive())
            _image.OverrideSprite = null;
        _spriteHandle?.Dispose();
        _spriteHandle = null;
        _textureHandle?.Dispose();
        _textureHandle = null;
    }

    /// <summary>
    /// Holds the new load in place of the old one when it brought an asset; a failed load is released at once, so that
    /// what is shown stays held. A load that ends after its image was destroyed is released too, and gives null: no one
    /// is left to show it or to let it go.
    /// </summary>
    internal static T? Keep<T>(Behaviour owner, ref ILuResourceHandle? held, ILuResourceHandle loaded, T? asset)
        where T : class
    {
        if (asset is null || owner.IsDestroyed)
        {
            loaded.Dispose();
            return null;
        }

        held?.Dispose();
        held = loaded;
        return asset;
    }

    private void Show(LuResourcePath path, Sprite? sprite)
    {
        if (sprite is null)
            return;

        LastLoadedPath = path.Path;
        SetSprite(sprite);
    }

    private void Initialize()
    {
        if (_initialized)
            return;

        _image = GetRequiredComponent<Image>();
        _initialized = true;
    }
}
