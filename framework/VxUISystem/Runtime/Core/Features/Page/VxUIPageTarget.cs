/*
 * Keeps a page's lifecycle as a phase that each operation checks, advances and then follows with
 * an overridable hook. Initialize makes the page Created; entering leads through initialisation to
 * Entering, after which it alternates between Enabled and Disabled until it exits. Phases are set
 * before their hooks are awaited, so a hook sees the new phase, and one that throws leaves the
 * page there. Dispose works from any phase and does not change it.
 */
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// The base of pages: walks the fixed phases, with an asynchronous hook for each, and refuses an operation that comes
/// in the wrong phase.
/// </summary>
public partial class VxUIPageTarget : VxUIPresenter, IVxUIPageTarget
{
    /// <summary>
    /// Starts as None, in which every phase operation throws until Initialize has run.
    /// </summary>
    private Phase mPhase;
    /// <summary>
    /// Supplied by the creator and run once on disposal; the page handler uses it to take the page
    /// off its list.
    /// </summary>
    private IDisposable? mPageDisposable;

    /// <summary>
    /// Becomes true only after OnCreated returns, so the handler refuses to start a page from
    /// within its own OnCreated.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public uint PageSeq { get; private set; }

    public string? PageName { get; private set; }

    /// <summary>
    /// Written by the handler when a start completes; null when nothing lies behind the page.
    /// </summary>
    public IVxUIPageTarget? PreviousPage { get; set; }

    public Phase CurrentPhase => mPhase;

    public void Initialize(uint seq, string pageName, IDisposable? pageDisposable)
    {
        PageSeq = seq;
        PageName = pageName;
        mPageDisposable = pageDisposable;
        // Set before OnCreated, so that hook may already begin PreInitializeAsync.
        mPhase = Phase.Created;
        OnCreated();
        IsInitialized = true;
    }

    public override void Dispose()
    {
        // The hook runs first, while the subscriptions are still alive and the page is still
        // listed. A second Dispose calls it again, but not the callback.
        OnDisposed();
        mPageDisposable?.Dispose();
        mPageDisposable = null;
        base.Dispose();
    }

    /// <summary>
    /// May be called ahead of the start to load early; EnterAsync then skips it, and its enter
    /// parameter does not reach OnInitializeAsync.
    /// </summary>
    public async FrameTask PreInitializeAsync(object? initParam)
    {
        Require("InitializeAsync", Phase.Created);
        mPhase = Phase.Initializing;
        await OnInitializeAsync(initParam);
        mPhase = Phase.Initialized;
    }

    /// <summary>Initialises first when that has not been done, with the enter parameter.</summary>
    public async FrameTask EnterAsync(IVxUIPageTarget? previousPage, object? enterParam)
    {
        // A page still Initializing is refused here, so early loading must be awaited before the
        // start. Exited pages are refused too: a page enters only once.
        if (mPhase == Phase.Created)
            await PreInitializeAsync(enterParam);
        else
            Require("EnterAsync", Phase.Initialized);

        mPhase = Phase.Entering;
        await OnEnterAsync(previousPage, enterParam);
    }

    public async FrameTask EnabledAsync(IVxUIPageTarget? previousPage, object? transitionParam)
    {
        // Entering is the first display, Disabled the return from a page that lay over it.
        Require("EnabledAsync", Phase.Entering, Phase.Disabled);
        mPhase = Phase.Enabled;
        await OnEnabledAsync(previousPage, transitionParam);
    }

    public async FrameTask DisabledAsync(IVxUIPageTarget? nextPage, object? transitionParam)
    {
        Require("DisabledAsync", Phase.Enabled);
        mPhase = Phase.Disabled;
        await OnDisabledAsync(nextPage, transitionParam);
    }

    public virtual async FrameTask ExitAsync(IVxUIPageTarget? nextPage, object? exitParam)
    {
        // The handler disables a page before its exit, but a direct call may also exit an enabled
        // one.
        Require("ExitAsync", Phase.Enabled, Phase.Disabled);
        mPhase = Phase.Exiting;
        await OnExitAsync(nextPage, exitParam);
        mPhase = Phase.Exited;
    }

    /// <summary>Updates the page while it is in focus or kept behind it.</summary>
    public virtual void UpdatePage()
    {
        // Updates begin while OnEnabledAsync may still be running and go on behind another page; a
        // page that is entering or exiting gets none.
        if (mPhase is Phase.Enabled or Phase.Disabled)
            OnUpdatePage();
    }

    protected virtual void OnCreated()
    {
    }

    protected virtual FrameTask OnInitializeAsync(object? initParam) => FrameTask.CompletedTask;

    protected virtual FrameTask OnEnterAsync(IVxUIPageTarget? previousPage, object? enterParam) =>
        FrameTask.CompletedTask;

    protected virtual FrameTask OnEnabledAsync(IVxUIPageTarget? previousPage, object? transitionParam) =>
        FrameTask.CompletedTask;

    protected virtual FrameTask OnDisabledAsync(IVxUIPageTarget? nextPage, object? transitionParam) =>
        FrameTask.CompletedTask;

    protected virtual FrameTask OnExitAsync(IVxUIPageTarget? nextPage, object? exitParam) => FrameTask.CompletedTask;

    protected virtual void OnDisposed()
    {
    }

    protected virtual void OnUpdatePage()
    {
    }

    private void Require(string operation, Phase expected, Phase alternative)
    {
        if (mPhase != expected && mPhase != alternative)
            throw WrongPhase(operation);
    }

    private void Require(string operation, Phase expected)
    {
        if (mPhase != expected)
            throw WrongPhase(operation);
    }

    /// <summary>
    /// The operation name becomes part of the format string, so it must not contain braces.
    /// </summary>
    private VxUIException WrongPhase(string operation) => new(string.Format(
        System.Globalization.CultureInfo.InvariantCulture,
        "Pageが不正なタイミングで" + operation + "が呼び出されました: phase = {0}, page = {1}",
        mPhase,
        GetType().Name));
}
