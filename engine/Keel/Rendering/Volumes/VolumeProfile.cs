using System.Diagnostics.CodeAnalysis;
using Keel.Content;
using Keel.Objects;

namespace Keel.Rendering;

/// <summary>
/// The overrides of a volume, at most one of each type. As content, a data asset that lists them by type with the
/// parameters that they override.
/// </summary>
public sealed class VolumeProfile : DataAsset, IContentCheck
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

    void IContentCheck.Check(ContentNode source)
    {
        var seen = new HashSet<Type>();
        for (var i = 0; i < _overrides.Count; i++)
        {
            if (!seen.Add(_overrides[i].GetType()))
            {
                throw source["overrides"].Items[i].Error(
                    $"There is an override of {_overrides[i].GetType().Name} above: a profile has one of each type.");
            }
        }
    }
}
