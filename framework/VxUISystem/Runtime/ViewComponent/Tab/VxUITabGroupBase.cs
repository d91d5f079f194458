using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// Holds the tabs and announces tab changes in two steps, about to happen and done, as events and as messages; the
/// first announcement of each step is the initial one.
/// </summary>
public abstract class VxUITabGroupBase : VxUIRootViewElement, IVxUITabGroup
{
    /// <summary>The tabs in display order.</summary>
    [Stored] public VxUITabScrollItemBase[] Tabs = [];

    private bool mInitWillTabChangeCalled;
    private bool mInitDidTabChangeCaclled;

    [Stored] public VxUIStrEvent OnWillTabContentsChange { get; private set; } = new();

    [Stored] public VxUIStrEvent OnDidTabContentsChange { get; private set; } = new();

    public virtual void Initialize()
    {
        foreach (var tab in Tabs)
            tab.Initialize();
    }

    public virtual void DisposeCancelTokens()
    {
        foreach (var tab in Tabs)
            tab.DisposeCancelTokens();
    }

    public virtual VxUITabScrollItemBase? GetItem(string tabName) =>
        Array.Find(Tabs, tab => string.Equals(tab.GetName(), tabName, StringComparison.Ordinal));

    public virtual VxUITabScrollItemBase[] GetAllItems() => Tabs;

    /// <summary>Shows exactly the tabs of these names.</summary>
    public void SetActiveTabs(IReadOnlyCollection<string> activeTabNames)
    {
        ArgumentNullException.ThrowIfNull(activeTabNames);
        foreach (var tab in Tabs)
            tab.SceneObject.SetActive(activeTabNames.Contains(tab.GetName(), StringComparer.Ordinal));
    }

    /// <summary>Gives every tab's button the look of its state.</summary>
    public void ApplyAnimation()
    {
        foreach (var tab in Tabs)
            tab.ApplyAnimation();
    }

    /// <summary>For the named tab, or for every tab when the name is null or empty.</summary>
    public void ResetStashScrollPositions(string? tabName) => ForTabs(tabName, tab => tab.ResetStashScrollPosition());

    /// <inheritdoc cref="ResetStashScrollPositions"/>
    public void StashCurrentScrollPositions(string? tabName) =>
        ForTabs(tabName, tab => tab.StashCurrentScrollPosition());

    /// <inheritdoc cref="ResetStashScrollPositions"/>
    public void ApplyStashedScrollPositions(string? tabName) =>
        ForTabs(tabName, tab => tab.ApplyStashedTabScrollPosition());

    public virtual void EnabledScrolls(bool isEnabled)
    {
        foreach (var tab in Tabs)
        {
            tab.StopScrollMovement();
            tab.EnabledScroll(isEnabled);
        }
    }

    protected void InvokeWillTabContentsChange(string tabName)
    {
        OnWillTabContentsChange.Invoke(tabName);
        Announce(
            tabName,
            mInitWillTabChangeCalled ? VxUITabChangeEventType.OnWillTabChange : VxUITabChangeEventType.OnWillTabInit);
        mInitWillTabChangeCalled = true;
    }

    protected void InvokeDidTabContentsChange(string tabName)
    {
        OnDidTabContentsChange.Invoke(tabName);
        Announce(
            tabName,
            mInitDidTabChangeCaclled ? VxUITabChangeEventType.OnDidTabChange : VxUITabChangeEventType.OnDidTabInit);
        mInitDidTabChangeCaclled = true;
    }

    /// <summary>The index of the first tab of that name; 0 when none has it.</summary>
    protected int IndexOf(string tabName) =>
        Math.Max(Array.FindIndex(Tabs, tab => string.Equals(tab.GetName(), tabName, StringComparison.Ordinal)), 0);

    private void Announce(string tabName, VxUITabChangeEventType eventType)
    {
        if (VxUI.HasEventMessageHandler)
        {
            VxUI.EventMessageHandler.SendMessage<IVxUITabChangeEventReceiver>(receiver =>
                receiver.OnTabChange(eventType, tabName, this));
        }
    }

    private void ForTabs(string? tabName, Action<VxUITabScrollItemBase> action)
    {
        if (string.IsNullOrEmpty(tabName))
        {
            foreach (var tab in Tabs)
                action(tab);
        }
        else if (GetItem(tabName) is { } tab)
        {
            action(tab);
        }
    }
}
