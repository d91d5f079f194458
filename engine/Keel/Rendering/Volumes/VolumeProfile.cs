using System.Diagnostics.CodeAnalysis;
using Keel.Content;

namespace Keel.Rendering;

/// <summary>The overrides of a volume, at most one of each type.</summary>
public sealed class VolumeProfile : DataAsset
{
    [Stored]
    private List<VolumeOverride> _overrides = [];

    public IReadOnlyList<VolumeOverride> Overrides => _overrides;

    /// <summary>A new, empty profile that belongs to no file.</summary>
    public static VolumeProfile CreateEmpty() => Create<VolumeProfile>();

    public bool Has<T>()
        where T : VolumeOverride => TryGet<T>(out _);

    public bool TryGet<T>([NotNullWhen(true)] out T? found)
        where T : VolumeOverride
    {
        foreach (var candidate in _overrides)
        {
            if (candidate.GetType() == typeof(T))
            {
                found = (T)candidate;
                return true;
            }
        }

        found = null;
        return false;
    }

    /// <summary>Adds an override of a type that the profile does not have yet, with no parameter overridden.</summary>
    public T Add<T>(bool overridesAll = false)
        where T : VolumeOverride, new()
    {
        if (Has<T>())
            throw new InvalidOperationException(
                $"Volume profile '{Name}' already has an override of {typeof(T).Name}.");

        var added = new T();
        added.SetAllOverridden(overridesAll);
        _overrides.Add(added);
        return added;
    }

    public bool Remove<T>()
        where T : VolumeOverride => _overrides.RemoveAll(candidate => candidate.GetType() == typeof(T)) > 0;

    protected override void OnEnable()
    {
        var seen = new HashSet<Type>();
        foreach (var candidate in _overrides)
        {
            if (!seen.Add(candidate.GetType()))
                throw new InvalidOperationException(
                    $"Volume profile '{Name}' has two overrides of {candidate.GetType().Name}.");
        }
    }
}
