/*
 * Runs navigation between pages held in a list, with a chain of PreviousPage links as the way
 * back. Create registers a page; a push, change or end then calls that page and the one in focus
 * through their phase methods, and only afterwards moves the focus and the links. IsInTransition
 * is raised before the first await and lowered after the last step, so overlapping transitions are
 * refused. A disposed page takes itself out of the list through the callback it got at creation.
 */
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// Creates pages and starts, changes and ends them one transition at a time. A started page keeps the one behind it,
/// disabled, as its way back; a transition that fails leaves the handler locked until the scene's pages are disposed.
/// </summary>
public partial class VxUIPageHandler : IDisposable
{
    /// <summary>
    /// Raised before use, so the first page gets 1; DisposeScene does not reset it, so pages of a
    /// later scene go on counting.
    /// </summary>
    private uint mPageSeq;
    /// <summary>
    /// Null only after Dispose; DisposeScene empties the list but keeps it, so the handler can
    /// serve the next scene.
    /// </summary>
    private List<IVxUIPageTarget>? mPageList = [];

    /// <summary>
    /// Raised once the arguments have passed their checks, and lowered by a completed transition or
    /// by DisposeScene.
    /// </summary>
    public bool IsInTransition { get; private set; }

    /// <summary>
    /// The end of the PreviousPage chain, or null when no page is started. While a start runs it
    /// still names the old page.
    /// </summary>
    public IVxUIPageTarget? CurrentFocusedPageTarget { get; protected set; }

    /// <summary>A new page, named after its type.</summary>
    /// <exception cref="VxUIException">A page of the type exists and <paramref name="checkUnique"/> is set.</exception>
    public T Create<T>(bool checkUnique)
        where T : class, IVxUIPageTarget, new()
    {
        // The type's name without its namespace is the key under which Get finds the page again.
        var pageName = typeof(T).Name;
        if (checkUnique && Get<T>() is not null)
            throw new VxUIException("同一ページが既に存在します pageName = " + pageName);

        var page = CreateInternal<T>();
        var seq = ++mPageSeq;
        // Initialize runs before the page is added, so a page whose creation throws is not listed,
        // and Get does not find it from within OnCreated. The callback reads the field with a null
        // check, since a page may be disposed after the handler.
        page.Initialize(seq, pageName, VxDisposable.Create(() => mPageList?.Remove(page)));
        PageList.Add(page);
        return page;
    }

    /// <summary>The first page of the type, or null.</summary>
    public T? Get<T>()
        where T : class, IVxUIPageTarget
    {
        var pageName = typeof(T).Name;
        foreach (var page in PageList)
        {
            // The name given at creation is compared, not the runtime type: a subclass built by
            // CreateInternal for T is found as T, not under its own name.
            if (string.Equals(page.PageName, pageName, StringComparison.Ordinal))
                return page as T;
        }

        return null;
    }

    /// <summary>
    /// Lays the page over the one in focus, which is disabled but kept as the way back.
    /// </summary>
    public virtual FrameTask StartAsync(IVxUIPageTarget? nextPageTarget) =>
        _StartAsync(nextPageTarget, null, VxUIPageTransitionType.Push);

    public virtual FrameTask StartAsync(IVxUIPageTarget? nextPageTarget, object? enterParam) =>
        _StartAsync(nextPageTarget, enterParam, VxUIPageTransitionType.Push);

    /// <summary>
    /// Replaces the page in focus, which is exited and disposed; the new page inherits its way
    /// back.
    /// </summary>
    public virtual FrameTask ChangeAsync(IVxUIPageTarget? nextPageTarget) =>
        _StartAsync(nextPageTarget, null, VxUIPageTransitionType.Change);

    public virtual FrameTask ChangeAsync(IVxUIPageTarget? nextPageTarget, object? enterParam) =>
        _StartAsync(nextPageTarget, enterParam, VxUIPageTransitionType.Change);

    /// <summary>
    /// Ends the page in focus and enables the one behind it; with no page in focus it throws a
    /// VxUIException.
    /// </summary>
    public virtual FrameTask EndCurrentAsync() => _EndAsync(CurrentFocusedPageTarget, null);

    /// <summary>
    /// The parameter reaches the disabled and exit hooks of the ending page and the enabled hook of
    /// the page it uncovers.
    /// </summary>
    public virtual FrameTask EndCurrentAsync(object? exitParam) => _EndAsync(CurrentFocusedPageTarget, exitParam);

    /// <summary>Updates every page; pages must not be created or disposed meanwhile.</summary>
    public virtual void OnUpdate()
    {
        // A list must not change while it is enumerated: creating or disposing a page inside
        // UpdatePage makes the enumeration throw.
        foreach (var page in PageList)
            page.UpdatePage();
    }

    /// <summary>Disposes every page, newest first, and unlocks the handler.</summary>
    public virtual void DisposeScene()
    {
        IsInTransition = false;
        // Cleared before the pages go, so their disposal code finds no page in focus.
        CurrentFocusedPageTarget = null;
        if (mPageList is not { } pages)
            return;

        // Each Dispose removes its page from this list, so counting down keeps the remaining
        // indexes valid.
        for (var i = pages.Count - 1; i >= 0; i--)
        {
            // A page may dispose others too: if the last of three also disposes both others, the
            // count is 0 and indexes 1 and 0 are skipped.
            if (i < pages.Count)
                pages[i].Dispose();
        }

        // Drops pages whose disposal did not remove them from the list.
        pages.Clear();
    }

    public virtual void Dispose()
    {
        DisposeScene();
        // From here Create, Get and OnUpdate throw ObjectDisposedException, while a second Dispose
        // finds null and does nothing more.
        mPageList = null;
        GC.SuppressFinalize(this);
    }

    protected virtual async FrameTask _StartAsync(
        IVxUIPageTarget? nextPageTarget, object? enterParam, VxUIPageTransitionType pageTransitionType)
    {
        // The checks come before the lock, so a refused call leaves a running transition and its
        // flag untouched.
        if (nextPageTarget is null)
            throw new VxUIException("nextPageTarget が設定されていません");
        if (!nextPageTarget.IsInitialized)
            throw new VxUIException("nextPageTarget が初期化されていません: " + nextPageTarget.GetType().Name);
        if (IsInTransition)
            throw new VxUIException("ページが遷移中です");

        // Set before the first await, so a call made from a page's hook during this transition is
        // refused.
        IsInTransition = true;
        var current = CurrentFocusedPageTarget;
        IVxUIPageTarget? back;
        if (pageTransitionType == VxUIPageTransitionType.Push)
        {
            // The hooks run before PreviousPage and the focus are updated, so a page must use the
            // previousPage argument while it enters.
            await PushPageAsync(nextPageTarget, current, enterParam);
            back = current;
        }
        else
        {
            await ChangePageAsync(nextPageTarget, current, enterParam);
            // The way back skips the replaced page: with A behind B, changing to C links C to A
            // and disposes B. Without a page in focus it is null.
            back = current?.PreviousPage;
            await DisposePageTargetAsync(current);
        }

        nextPageTarget.PreviousPage = back;
        CurrentFocusedPageTarget = nextPageTarget;
        IsInTransition = false;
    }

    protected virtual async FrameTask _EndAsync(IVxUIPageTarget? exitPageTarget, object? exitParam)
    {
        if (exitPageTarget is null)
            throw new VxUIException("exitPageTarget が設定されていません");
        if (IsInTransition)
            throw new VxUIException("ページが遷移中です");

        IsInTransition = true;
        // Read before the page is exited and disposed; null when this is the last page, which
        // leaves no page in focus.
        var back = exitPageTarget.PreviousPage;
        await PopPageAsync(exitPageTarget, back, exitParam);
        // The focus moves before the disposal, so code run by it already sees the page behind as
        // current.
        CurrentFocusedPageTarget = back;
        await DisposePageTargetAsync(exitPageTarget);
        IsInTransition = false;
    }

    /// <summary>
    /// Override to delay the disposal or keep the page; the transition stays locked until the
    /// returned task ends. Null comes in when a change starts the first page.
    /// </summary>
    protected virtual FrameTask DisposePageTargetAsync(IVxUIPageTarget? exitPageTarget)
    {
        exitPageTarget?.Dispose();
        return FrameTask.CompletedTask;
    }

    /// <summary>The page in focus steps back, disabled, while the next one enters.</summary>
    protected virtual FrameTask PushPageAsync(
        IVxUIPageTarget nextPageTarget, IVxUIPageTarget? previousPageTarget, object? enterParam)
    {
        // Both tasks are started before either is awaited, so the two pages' animations can
        // overlap. The enter parameter goes to the leaving page as well.
        var leaving = previousPageTarget?.DisabledAsync(nextPageTarget, enterParam) ?? FrameTask.CompletedTask;
        var entering = Enter(nextPageTarget, previousPageTarget, enterParam);
        return FrameTask.WhenAll(leaving, entering);
    }

    /// <summary>The page in focus is ended while the next one enters.</summary>
    protected virtual FrameTask ChangePageAsync(
        IVxUIPageTarget nextPageTarget, IVxUIPageTarget? previousPageTarget, object? enterParam)
    {
        // Unlike a push, the old page also exits, and this may overlap with the new page's entry.
        var leaving = previousPageTarget is null
            ? FrameTask.CompletedTask
            : Leave(previousPageTarget, nextPageTarget, enterParam);
        var entering = Enter(nextPageTarget, previousPageTarget, enterParam);
        return FrameTask.WhenAll(leaving, entering);
    }

    protected virtual async FrameTask PopPageAsync(
        IVxUIPageTarget exitPageTarget, IVxUIPageTarget? nextPageTarget, object? exitParam)
    {
        // The exit waits until the swap is complete, so the page behind is already enabled when
        // the exit hook of the ending page runs.
        await ChangeEnabledAsync(exitPageTarget, nextPageTarget, exitParam);
        await exitPageTarget.ExitAsync(exitPageTarget.PreviousPage, exitParam);
    }

    protected virtual FrameTask ChangeEnabledAsync(
        IVxUIPageTarget? disabled, IVxUIPageTarget? enabled, object? transitionParam)
    {
        // With both pages present they switch together. With one, it switches alone and gets null
        // as its counterpart, as when the last page ends.
        if (disabled is not null && enabled is not null)
        {
            var disabling = disabled.DisabledAsync(enabled, transitionParam);
            return FrameTask.WhenAll(disabling, enabled.EnabledAsync(disabled, transitionParam));
        }

        if (enabled is not null)
            return enabled.EnabledAsync(null, transitionParam);
        return disabled?.DisabledAsync(null, transitionParam) ?? FrameTask.CompletedTask;
    }

    /// <summary>Makes a page of the type; a derived handler may build it otherwise.</summary>
    protected virtual T CreateInternal<T>()
        where T : class, IVxUIPageTarget, new() => new();

    /// <summary>
    /// Enabling waits for the whole entry, including an initialisation that EnterAsync may do
    /// first.
    /// </summary>
    private static async FrameTask Enter(IVxUIPageTarget page, IVxUIPageTarget? previousPage, object? enterParam)
    {
        await page.EnterAsync(previousPage, enterParam);
        await page.EnabledAsync(previousPage, enterParam);
    }

    /// <summary>
    /// Disabling completes before the exit starts, so the two hooks of one page do not overlap.
    /// </summary>
    private static async FrameTask Leave(IVxUIPageTarget page, IVxUIPageTarget nextPage, object? param)
    {
        await page.DisabledAsync(nextPage, param);
        await page.ExitAsync(nextPage, param);
    }

    /// <summary>
    /// Guards the list after Dispose; DisposeScene and the removal callback read the field directly
    /// because they must tolerate null.
    /// </summary>
    private List<IVxUIPageTarget> PageList =>
        mPageList ?? throw new ObjectDisposedException(nameof(VxUIPageHandler));
}
