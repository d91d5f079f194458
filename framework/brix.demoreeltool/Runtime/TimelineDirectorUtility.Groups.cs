/*
 * Applies prepared sets of bindings to a director. A group is looked up in the binder by name or
 * index, and its bindings are applied one after another. The Bind forms all end in the one that
 * takes object, target, state and action: it lets the target do the binding and then switches the
 * bound object on or off. A group that is not found is only logged.
 */
using Keel;
using Keel.Objects;
using Keel.Timeline;
using static Brix.DemoReelTool.TimelineDirectorBinder;

namespace Brix.DemoReelTool;

public static partial class TimelineDirectorExtensions
{
    /// <summary>Applies the binder's first group of that name; without one it says so and does nothing.</summary>
    public static void Bind(this Director director, TimelineDirectorBinder binder, string? bindingGroupName)
    {
        if (binder.GetBindingGroup(bindingGroupName) is { } group)
            director.Bind(group);
        else
            Log.Info("Binding group with name: " + bindingGroupName + " is not found.");
    }

    /// <summary>As the form by name, with one initial state and one replacing action for every binding.</summary>
    public static void Bind(
        this Director director,
        TimelineDirectorBinder binder,
        string? bindingGroupName,
        InitialState alterInitialState,
        ReplacingAction alterReplacingAction)
    {
        if (binder.GetBindingGroup(bindingGroupName) is not { } group)
        {
            Log.Info("Binding group with name: " + bindingGroupName + " is not found.");
            return;
        }

        // Object and target come from each binding, but its own state and action are ignored: a
        // binding set to Active is still switched off when the caller passes Inactive.
        foreach (var binding in group.Bindings)
            director.Bind(binding.Object, binding.Target, alterInitialState, alterReplacingAction);
    }

    public static void Bind(this Director director, TimelineDirectorBinder binder, int bindingGroupIndex)
    {
        if (binder.GetBindingGroup(bindingGroupIndex) is { } group)
            director.Bind(group);
        else
            Log.Info($"Binding group with index: {bindingGroupIndex} is not found.");
    }

    public static void Bind(this Director director, BindingGroup bindingGroup)
    {
        // Runs in list order with no rollback. If one binding throws, the earlier ones stay
        // applied and the later ones are not reached.
        foreach (var binding in bindingGroup.Bindings)
            director.Bind(binding);
    }

    public static void Bind(this Director director, Binding binding) =>
        director.Bind(binding.Object, binding.Target, binding.InitialState, binding.ReplacingAction);

    /// <summary>A binding without a target is passed over, its initial state not applied.</summary>
    public static void Bind(
        this Director director,
        EngineObject? objectToBind,
        IBindingTarget? target,
        InitialState initialState,
        ReplacingAction replacingAction)
    {
        if (target is null)
            return;

        // Binding comes first, so the initial state has the last word on whether the object is
        // active. If the target throws, the state is not applied.
        target.Bind(director, objectToBind, replacingAction);
        ApplyInitialState(objectToBind, initialState);
    }

    public static void ApplyInitialState(EngineObject? obj, InitialState state)
    {
        // The state acts on the whole scene object, not on a single component; where none is found
        // there is nothing to switch.
        if (ObjectUtility.GetSceneObject(obj) is not { } sceneObject)
            return;

        // A state other than these two leaves the object as active or inactive as it was.
        if (state == InitialState.Inactive)
            sceneObject.SetActive(false);
        else if (state == InitialState.Active)
            sceneObject.SetActive(true);
    }
}
