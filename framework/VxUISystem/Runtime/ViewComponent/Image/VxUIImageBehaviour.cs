using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Shows in the image beside it a picture loaded by path through the resource service, and holds the handle of the
/// last one until the next load or its destruction. The image stays hidden until a picture or colour arrives.
/// </summary>
public class VxUIImageBehaviour : Behaviour
{
    private bool mIsInitialized;
    private Image? mImage;
    private readonly VxUIHeldImageHandle mResourceHandle = new();
    private Sprite? mTextureSprite;

    /// <summary>The path of the picture shown last; null after <see cref="Reset"/>.</summary>
    public string? LastLoadedPath { get; private set; }

    public Image? Image
    {
        get
        {
            Initialize();
            return mImage;
        }
    }

    public Color Color => Image?.Color ?? Color.White;

    /// <summary>The image's own sprite, under what is shown over it.</summary>
    public Sprite? Sprite => Image?.Sprite;

    /// <summary>Loads each image's picture in turn, each holding a handle of its own.</summary>
    public static async FrameTask LoadAndShowSpriteAsync(
        IEnumerable<VxUIImageBehaviour> images, string fullPath, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(images);
        foreach (var image in images)
            await image.LoadAndShowSpriteAsync(fullPath, token);
    }

    /// <inheritdoc cref="LoadAndShowSpriteAsync(IEnumerable{VxUIImageBehaviour}, string, CancellationToken)"/>
    public static async FrameTask LoadAndShowTextureAsync(
        IEnumerable<VxUIImageBehaviour> images, string fullPath, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(images);
        foreach (var image in images)
            await image.LoadAndShowTextureAsync(fullPath, token);
    }

    public virtual void ChangeEnabled(bool isEnabled)
    {
        if (Image is { } image)
            image.Enabled = isEnabled;
    }

    public void SetColor(Color color)
    {
        if (Image is { } image)
            image.Color = color;
        ChangeEnabled(true);
    }

    /// <summary>Hides the image and forgets the path; the picture stays assigned.</summary>
    public void Reset()
    {
        LastLoadedPath = null;
        ChangeEnabled(false);
    }

    public FrameTask LoadAndShowAsync(string fullPath, CancellationToken token) =>
        LoadAndShowSpriteAsync(fullPath, token);

    public async FrameTask LoadAndShowSpriteAsync(string fullPath, CancellationToken token)
    {
        var sprite = await LoadSpriteAsync(fullPath, token);
        LastLoadedPath = fullPath;
        ShowSpriteInternal(sprite);
    }

    public async FrameTask LoadAndShowTextureAsync(string fullPath, CancellationToken token)
    {
        var sprite = await LoadTextureAsync(fullPath, token);
        LastLoadedPath = fullPath;
        ShowSpriteInternal(sprite);
    }

    /// <summary>
    /// Gives back the handle held, then loads the sprite and holds its handle. A load that a newer one overtakes
    /// gives its handle back and ends cancelled, so the newest picture is the one shown.
    /// </summary>
    /// <exception cref="VxUIException">There is no resource service.</exception>
    public virtual async FrameTask<Sprite?> LoadSpriteAsync(string fullPath, CancellationToken token)
    {
        var handle = await mResourceHandle.LoadAsync<Sprite>(this, fullPath, "picture", token);
        return handle.Result<Sprite>();
    }

    /// <summary>As <see cref="LoadSpriteAsync"/> for a texture, shown through a sprite of the whole of it.</summary>
    /// <exception cref="VxUIException">There is no resource service.</exception>
    public virtual async FrameTask<Sprite?> LoadTextureAsync(string fullPath, CancellationToken token)
    {
        var handle = await mResourceHandle.LoadAsync<Texture2D>(this, fullPath, "picture", token);
        if (handle.Result<Texture2D>() is not { } texture)
            return null;

        // Made here, so destroyed here once another picture takes its place.
        DestroyTextureSprite();
        return mTextureSprite = new Sprite(texture) { Pivot = Vector2.Zero };
    }

    /// <summary>Shows the sprite over the image's own and shows the image.</summary>
    public virtual void ShowSpriteInternal(Sprite? sprite)
    {
        if (Image is { } image)
            image.OverrideSprite = sprite;
        if (!ReferenceEquals(sprite, mTextureSprite))
            DestroyTextureSprite();
        ChangeEnabled(true);
    }

    /// <summary>Whether the image starts shown; it starts hidden.</summary>
    public virtual bool GetInitEnabled() => false;

    protected override void OnCreate()
    {
        if (!mIsInitialized)
        {
            Initialize();
            ChangeEnabled(GetInitEnabled());
        }
    }

    protected override void OnDestroy()
    {
        if (mImage.IsAlive())
            mImage.OverrideSprite = null;
        mResourceHandle.Release();
        DestroyTextureSprite();
    }

    private void Initialize()
    {
        if (mIsInitialized)
            return;

        mIsInitialized = true;
        mImage = GetComponent<Image>();
    }

    private void DestroyTextureSprite()
    {
        if (mTextureSprite.IsAlive())
            mTextureSprite.Destroy();
        mTextureSprite = null;
    }
}
