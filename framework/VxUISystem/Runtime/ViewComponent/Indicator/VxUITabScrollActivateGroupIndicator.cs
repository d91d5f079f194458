using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// The indicator of a group that shows one page at a time; its switch type says when a tab change replays.
/// </summary>
public abstract partial class VxUITabScrollActivateGroupIndicator : VxUITabScrollGroupIndicator
{
    [Stored] public SwitchType switchType;

    protected override VxUITabGroupBase? GetTabScrollGroup() => GetComponent<VxUITabScrollActivateGroup>();

    protected override bool NeedsIndicator(string tabName) => switchType switch
    {
        SwitchType.InitTab => !TabOnList.Contains(tabName),
        SwitchType.Always => true,
        _ => false,
    };
}
