using Marlin.Runtime.Providers;

namespace Marlin.Runtime;

/// <summary>Chooses, per bundle name, what happens when that name is provided again while in use.</summary>
public sealed class BundleNameConflictResolver
{
    private readonly Dictionary<string, BundleNameConflictBehavior> _conflictBehaviors = new(StringComparer.Ordinal);

    public bool LogWarning { get; set; } = true;

    public BundleNameConflictBehavior DefaultConflictBehavior { get; set; } = BundleNameConflictBehavior.KeepUsingOldBundle;

    /// <summary>A value sets the name's behaviour; null removes it, so that the default applies.</summary>
    public void SetConflictBehavior(string bundleName, BundleNameConflictBehavior? behavior)
    {
        if (behavior is { } value)
            _conflictBehaviors[bundleName] = value;
        else
            _conflictBehaviors.Remove(bundleName);
    }

    public BundleNameConflictBehavior GetConflictBehavior(string bundleName) =>
        _conflictBehaviors.TryGetValue(bundleName, out var behavior) ? behavior : DefaultConflictBehavior;
}
