namespace VxUISystem;

/// <summary>
/// Drives the show indicators of a tab group's tabs: prepares and starts those of the tabs that are on when the screen
/// is shown, resets all of them when it is hidden, and after each completed tab change while the screen is open
/// replays or resets those of the tabs that are on.
/// </summary>
public abstract class VxUITabScrollGroupIndicator : VxUIContentsIndicator
{
    private bool mIsOpened;
    private VxUITabGroupBase? mTabGroup;
    private VxUIContentsIndicator[] mAllIndicators = [];
    private List<VxUIContentsIndicator> mCurrentIndicatorList = [];
    private List<string> mTabOnList = [];
    private string? mWillChangeTabName;

    /// <summary>The tab names shown since the group was opened.</summary>
    protected IReadOnlyList<string> TabOnList => mTabOnList;

    /// <summary>
    /// Each indicator of the tabs once, in tab order; with <paramref name="isActiveTabOnly"/> only of tabs that are on.
    /// </summary>
    public VxUIContentsIndicator[] GetIndicators(bool isActiveTabOnly)
    {
        List<VxUIContentsIndicator> found = [];
        foreach (var tab in mTabGroup?.GetAllItems() ?? [])
        {
            if (isActiveTabOnly && !tab.IsToggleOn)
                continue;

            foreach (var indicator in tab.GetAllIndicators())
            {
                if (!found.Contains(indicator))
                    found.Add(indicator);
            }
        }

        return [.. found];
    }

    protected abstract VxUITabGroupBase? GetTabScrollGroup();

    /// <summary>Whether a completed change to this tab replays the entrance, rather than only resetting.</summary>
    protected abstract bool NeedsIndicator(string tabName);

    protected override void OnCreated()
    {
        mTabGroup = GetTabScrollGroup();
        if (mTabGroup is { } group)
        {
            group.OnWillTabContentsChange.VxSubscribe(OnWillTabChange).AddTo(Subscriptions);
            group.OnDidTabContentsChange.VxSubscribe(OnDidTabChange).AddTo(Subscriptions);
        }

        mAllIndicators = GetIndicators(false);
        foreach (var indicator in mAllIndicators)
            indicator.OnCancel.VxSubscribe(OnCancel).AddTo(Subscriptions);
    }

    protected override void OnInitShow(VxUITransitionType transitionType, VxUITransitionDirectionType directionType)
    {
        Initialize();
        mCurrentIndicatorList.Clear();
        foreach (var indicator in GetIndicators(true))
        {
            indicator.InitShow(transitionType, directionType);
            mCurrentIndicatorList.Add(indicator);
        }
    }

    protected override void OnStartShow(VxUITransitionType transitionType, VxUITransitionDirectionType directionType)
    {
        foreach (var indicator in mCurrentIndicatorList)
            indicator.StartShow();
        mCurrentIndicatorList.Clear();
        mIsOpened = true;
    }

    protected override void OnStartHide(VxUITransitionType transitionType, VxUITransitionDirectionType directionType)
    {
        OnReset();
        mIsOpened = false;
        mTabOnList.Clear();
    }

    protected override void OnReset()
    {
        mCurrentIndicatorList.Clear();
        foreach (var indicator in mAllIndicators)
            indicator.Reset();
    }

    protected override void OnDestroy()
    {
        mTabGroup = null;
        mAllIndicators = [];
        mCurrentIndicatorList = [];
        mTabOnList = [];
        base.OnDestroy();
    }

    private void OnWillTabChange(string tabName)
    {
        OnCancel.Invoke(this);
        if (mWillChangeTabName is { } announced && !mTabOnList.Contains(announced))
            mTabOnList.Add(announced);
        mWillChangeTabName = tabName;
    }

    private void OnDidTabChange(string tabName)
    {
        mWillChangeTabName = null;
        if (mIsOpened)
        {
            foreach (var indicator in GetIndicators(true))
            {
                if (NeedsIndicator(tabName))
                {
                    indicator.InitShow(CurrentTransitionType, CurrentDirectionType);
                    indicator.StartShow();
                }
                else
                {
                    indicator.Reset();
                }
            }
        }

        if (!mTabOnList.Contains(tabName))
            mTabOnList.Add(tabName);
    }
}
