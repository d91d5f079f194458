using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// A tab group whose pages lie side by side in a paged scroll view: choosing a tab slides to its page, and swiping
/// to another page chooses its tab.
/// </summary>
public abstract class VxUITabScrollMoveGroup : VxUITabGroupBase
{
    /// <summary>The content of the paged scroll view that holds the pages.</summary>
    [Stored] public VxUIScrollContentBase? ParentScrollContent;

    private VxCompositeDisposable? mSubscriptions;
    private VxUIScrollRectByPage? mScrollRectByPage;
    private int _previousPage = -1;

    /// <exception cref="VxUIException">The content's scroll rect is not a paged one; the tabs are initialised by
    /// then.</exception>
    public override void Initialize()
    {
        base.Initialize();
        mSubscriptions = VxCompositeDisposable.Create();
        var content = ParentScrollContent ?? throw new VxUIException("ParentScrollContent が設定されていません");
        content.Initialize();
        mScrollRectByPage = content.GetScrollRect() as VxUIScrollRectByPage ??
            throw new VxUIException("ParentScrollContent の ParentScrollRec は ScrollRectByPage にしてください");
        mScrollRectByPage.OnChangePage.VxSubscribe(OnPageChange).AddTo(mSubscriptions);
        mScrollRectByPage.OnCheckPage.VxSubscribe(OnPageArrival).AddTo(mSubscriptions);
    }

    /// <summary>Switches the tabs and says the change is about to happen.</summary>
    public virtual void ChangeTab(string tabName)
    {
        foreach (var tab in Tabs)
            tab.ChangeSwitch(string.Equals(tab.GetName(), tabName, StringComparison.Ordinal));
        InvokeWillTabContentsChange(tabName);
    }

    /// <summary>
    /// Slides to the tab's page, the first for a name that no tab bears; the arrival says the change is done.
    /// </summary>
    public virtual void ApplyTabContentsAnimation(string tabName, bool immediately) =>
        mScrollRectByPage?.MoveTo(IndexOf(tabName), 0, immediately, force: true);

    public override void EnabledScrolls(bool isEnabled)
    {
        base.EnabledScrolls(isEnabled);
        ParentScrollContent?.EnabledScroll(isEnabled);
    }

    protected override void OnDestroy()
    {
        mScrollRectByPage = null;
        mSubscriptions?.Dispose();
        mSubscriptions = null;
        base.OnDestroy();
    }

    /// <summary>
    /// A swipe to another tab's page chooses that tab; a move that code began finds it chosen already.
    /// </summary>
    private void OnPageChange(int x, int y)
    {
        if (x < 0 || x >= Tabs.Length)
            return;

        var selected = Math.Max(Array.FindIndex(Tabs, tab => tab.IsToggleOn), 0);
        if (x == selected)
            return;

        ChangeTab(Tabs[x].GetName());
        ApplyAnimation();
    }

    private void OnPageArrival(int x, int y)
    {
        if (x == _previousPage || x < 0 || x >= Tabs.Length)
            return;

        InvokeDidTabContentsChange(Tabs[x].GetName());
        _previousPage = x;
    }
}
