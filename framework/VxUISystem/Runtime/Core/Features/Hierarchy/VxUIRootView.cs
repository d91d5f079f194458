using Keel;
using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// The base of every screen's root component: its sequence number, id and layer, the disposable that unregisters it
/// when it is destroyed, and numbered cancellation slots for its asynchronous work.
/// </summary>
public abstract class VxUIRootView : Behaviour
{
    [Stored] private RectTransform? customSafeAreaTransform;

    /// <summary>The cancellation slots; a new source in a slot cancels and disposes the one before.</summary>
    private protected CancellationTokenSource?[]? mTokenSources;

    private IDisposable? mViewDisposable;

    public uint RootViewSeq { get; private set; }

    public string? ViewId { get; private set; }

    public int LayerNumber { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// A view may be destroyed before it was ever shown, and must still give back what it was handed.
    /// </summary>
    protected override bool DestroysUncreated => true;

    /// <exception cref="VxUIException">The view has been initialised already.</exception>
    public virtual void Initialize(uint rootViewSeq, string viewId, int layerNumber, IDisposable? viewDisposable)
    {
        if (IsInitialized)
            throw new VxUIException("コンポーネントは既に初期化済みです");

        RootViewSeq = rootViewSeq;
        IsInitialized = true;
        ViewId = viewId;
        LayerNumber = layerNumber;
        mViewDisposable = viewDisposable;
        OnCreated();
    }

    /// <summary>Whether the view is fitted to the safe area when it is made.</summary>
    public abstract bool WithinSafeArea();

    /// <summary>Draws the view in front of its siblings.</summary>
    public void SetAsLastSibling() => Transform.SetAsLastSibling();

    /// <summary>Draws the view at that place among its siblings; a negative index stands for 0.</summary>
    public void SetSiblingIndex(int index) => Transform.SiblingIndex = Math.Max(index, 0);

    public int GetSiblingIndex() => Transform.SiblingIndex;

    /// <summary>Notes the layer only; moving the view to that layer's canvas is the caller's business.</summary>
    public void ChangeLayerNumber(int newLayerNumber) => LayerNumber = newLayerNumber;

    /// <summary>A new source in the slot; the one there before is cancelled and disposed.</summary>
    public virtual CancellationToken CreateCancelToken(int index)
    {
        var source = new CancellationTokenSource();
        SetNewCancelTokenSource(index, source);
        return source.Token;
    }

    /// <summary>Cancels what runs on every slot; the sources stay in their slots.</summary>
    public void CancelAsyncOperations()
    {
        if (mTokenSources is null)
            return;

        foreach (var source in mTokenSources)
            source?.Cancel();
    }

    public void ApplySafeArea(Rect safeArea) => VxUISafeAreaHelper.ApplySafeArea(safeArea, SafeAreaTarget);

    /// <summary>The object fitted to the safe area: the chosen one, else the view itself.</summary>
    internal RectTransform SafeAreaTarget => customSafeAreaTransform
        ?? Transform as RectTransform
        ?? throw new InvalidCastException($"{Name} has no rectangle to fit to the safe area.");

    /// <summary>Runs once the view knows its number, id and layer.</summary>
    protected virtual void OnCreated()
    {
    }

    protected override void OnDestroy()
    {
        DisposeWindowCancelTokens();
        mViewDisposable?.Dispose();
        mViewDisposable = null;
        base.OnDestroy();
    }

    /// <summary>Cancels, disposes and empties every slot.</summary>
    protected virtual void DisposeWindowCancelTokens()
    {
        if (mTokenSources is null)
            return;

        for (var i = 0; i < mTokenSources.Length; i++)
            DisposeCancelToken(i);
    }

    protected virtual void DisposeCancelToken(int index) => SetNewCancelTokenSource(index, null);

    /// <summary>Puts the source, or none, into the slot, growing the slots as needed.</summary>
    protected void SetNewCancelTokenSource(int index, CancellationTokenSource? source)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        mTokenSources ??= new CancellationTokenSource?[1];
        if (index >= mTokenSources.Length)
            Array.Resize(ref mTokenSources, index + 1);

        if (mTokenSources[index] is { } previous)
        {
            // Emptied first, so that what the cancellation runs finds the slot as it will be.
            mTokenSources[index] = null;
            previous.Cancel();
            previous.Dispose();
        }

        mTokenSources[index] = source;
    }
}
