using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Lumen.Components;

/// <summary>Shows sprites and whole textures on the image of its object, in place of the image's own sprite.</summary>
[Requires(typeof(Image))]
public class LuImage : Behaviour
{
    private bool _initialized;
    private Image? _image;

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
    }

    private void Initialize()
    {
        if (_initialized)
            return;

        _image = GetRequiredComponent<Image>();
        _initialized = true;
    }
}
