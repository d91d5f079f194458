using Keel.Objects;
using Keel.Timeline;

namespace Brix.DemoReelTool;

/// <summary>
/// Named groups of bindings that retarget a director's timeline without changing the timeline, which other directors
/// share. The groups are authored with the component.
/// </summary>
public sealed partial class TimelineDirectorBinder : Component
{
    [Stored] private List<BindingGroup> _bindingGroups = [];

    /// <summary>The first group of that name.</summary>
    public BindingGroup? GetBindingGroup(string? groupName) => _bindingGroups.Find(group => group.Name == groupName);

    public BindingGroup? GetBindingGroup(int index) =>
        index >= 0 && index < _bindingGroups.Count ? _bindingGroups[index] : null;

    public void Bind(Director director, string? bindingGroupName) => director.Bind(this, bindingGroupName);

    public void Bind(
        Director director,
        string? bindingGroupName,
        InitialState alterInitialState,
        ReplacingAction alterReplacingAction) =>
        director.Bind(this, bindingGroupName, alterInitialState, alterReplacingAction);
}
