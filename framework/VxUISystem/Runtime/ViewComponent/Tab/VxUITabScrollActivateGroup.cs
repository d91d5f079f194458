namespace VxUISystem;

/// <summary>A tab group that shows the chosen tab's page and hides the others.</summary>
public abstract class VxUITabScrollActivateGroup : VxUITabGroupBase
{
    /// <summary>
    /// Switches the tabs, hides the other pages before showing the chosen one, and says it is about to change.
    /// </summary>
    public virtual void ChangeTab(string tabName)
    {
        foreach (var tab in Tabs)
            tab.ChangeSwitch(string.Equals(tab.GetName(), tabName, StringComparison.Ordinal));
        ApplyRootContents();
        InvokeWillTabContentsChange(tabName);
    }

    /// <summary>Says that the change is done.</summary>
    public virtual void ApplyTabContentsAnimation(string tabName) => InvokeDidTabContentsChange(tabName);

    /// <summary>The pages of the tabs that are off first, then those that are on.</summary>
    public void ApplyRootContents()
    {
        foreach (var on in new[] { false, true })
        {
            foreach (var tab in Tabs)
            {
                if (tab.IsToggleOn == on)
                    ((VxUITabScrollActivateItem)tab).SetRootContentsActive(on);
            }
        }
    }
}
