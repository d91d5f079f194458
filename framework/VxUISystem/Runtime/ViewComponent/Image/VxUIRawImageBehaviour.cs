using Keel.Objects;
using Keel.Rendering;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Shows in the raw image beside it a texture loaded by path through the resource service, and holds the handle of
/// the last one until the next load or its destruction. The raw image stays hidden until a texture arrives.
/// </summary>
public class VxUIRawImageBehaviour : Behaviour
{
    private bool mIsInitialized;
    private RawImage? mImage;
    private readonly VxUIHeldImageHandle mResourceHandle = new();

    /// <summary>The path of the texture shown last; null after <see cref="Reset"/>.</summary>
    public string? LastLoadedPath { get; private set; }

    public RawImage? RawImage
    {
        get
        {
            Initialize();
            return mImage;
        }
    }

    public void ChangeEnabled(bool isEnabled)
    {
        if (RawImage is { } image)
            image.Enabled = isEnabled;
    }

    public void SetTexture(Texture? texture)
    {
        if (RawImage is { } image)
            image.Texture = texture;
        ChangeEnabled(true);
    }

    /// <summary>Hides the raw image, takes its texture away and forgets the path.</summary>
    public void Reset()
    {
        LastLoadedPath = null;
        if (RawImage is { } image)
            image.Texture = null;
        ChangeEnabled(false);
    }

    public async FrameTask LoadAndShowTextureAsync(string fullPath, CancellationToken token)
    {
        var texture = await LoadTextureAsync(fullPath, token);
        LastLoadedPath = fullPath;
        SetTexture(texture);
    }

    /// <summary>
    /// Gives back the handle held, then loads the texture and holds its handle. A load that a newer one overtakes
    /// gives its handle back and ends cancelled, so the newest texture is the one shown.
    /// </summary>
    /// <exception cref="VxUIException">There is no resource service.</exception>
    public virtual async FrameTask<Texture2D?> LoadTextureAsync(string fullPath, CancellationToken token)
    {
        var handle = await mResourceHandle.LoadAsync<Texture2D>(this, fullPath, "texture", token);
        return handle.Result<Texture2D>();
    }

    /// <summary>Whether the raw image starts shown; it starts hidden.</summary>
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
            mImage.Texture = null;
        mResourceHandle.Release();
    }

    private void Initialize()
    {
        if (mIsInitialized)
            return;

        mIsInitialized = true;
        mImage = GetComponent<RawImage>();
    }
}
