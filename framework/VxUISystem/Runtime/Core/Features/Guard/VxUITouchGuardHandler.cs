using Keel.Objects;
using Keel.Tasks;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Covers the screen with a canvas made from a template while any key is held, so that no touch reaches the UI below.
/// Holds taken before the canvas exists are counted, and the canvas is switched on by the next first hold.
/// </summary>
public class VxUITouchGuardHandler : IVxUITouchGuardHandler
{
    private readonly VxUIGuardKeys mRefCountDict = new();
    private Canvas? mGuardCanvas;
    private IVxUIResourceHandle<SceneObject>? mResourceHandle;

    public bool IsInitialized { get; private set; }

    public bool IsGuarded => !mRefCountDict.IsEmpty;

    public Canvas? GuardCanvas => mGuardCanvas;

    /// <summary>Loads the guard's canvas, inactive, scaled to the design screen and kept across scene loads.</summary>
    public virtual async FrameTask InitializeAsync(IVxUIResourceHandler uiResourceHandler)
    {
        ArgumentNullException.ThrowIfNull(uiResourceHandler);
        mResourceHandle = await uiResourceHandler.LoadUITemplateAsync(VxUIDef.TouchGuardTemplatePath, default);
        mGuardCanvas = VxSceneObjectUtil.Instantiate<Canvas>(mResourceHandle.Result, null);
        SetCanvasScalerSetting(mGuardCanvas.GetComponent<CanvasScaler>());
        mGuardCanvas.SceneObject.MakePersistent();
        IsInitialized = true;
    }

    /// <exception cref="VxUIException">The key is null.</exception>
    public virtual IDisposable Guard(string guardKey)
    {
        if (guardKey is null)
            throw new VxUIException("タッチガードのguardKeyがnullです");

        AddGuard(guardKey);
        return VxDisposable.Create(() => RemoveGuard(guardKey));
    }

    public virtual void Reset()
    {
        mRefCountDict.Clear();
        EnableGuard(false);
    }

    /// <summary>Nothing: the canvas outlives the scene.</summary>
    public virtual void DisposeScene()
    {
    }

    public virtual void Dispose()
    {
        VxSceneObjectUtil.Destroy(mGuardCanvas);
        mGuardCanvas = null;
        mRefCountDict.Drop();
        mResourceHandle?.Release();
        mResourceHandle = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Fits the whole design screen onto the screen.</summary>
    protected virtual void SetCanvasScalerSetting(CanvasScaler? canvasScaler)
    {
        if (canvasScaler is null)
            return;

        canvasScaler.Mode = ScaleMode.WithScreenSize;
        canvasScaler.ReferenceResolution = new(VxUIDef.ScreenWidth, VxUIDef.ScreenHeight);
        canvasScaler.Match = ScreenMatch.Expand;
    }

    protected virtual void AddGuard(string key)
    {
        if (mRefCountDict.Add(key))
            EnableGuard(true);
    }

    protected virtual void RemoveGuard(string key)
    {
        if (mRefCountDict.Remove(key))
            EnableGuard(false);
    }

    /// <summary>Shows or hides the canvas; before initialisation there is none.</summary>
    protected virtual void EnableGuard(bool enabled)
    {
        if (mGuardCanvas.IsAlive())
            mGuardCanvas.SceneObject.SetActive(enabled);
    }
}
