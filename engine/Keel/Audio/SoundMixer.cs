using Keel.Objects;

namespace Keel.Audio;

/// <summary>
/// A tree of groups with snapshots of their volumes. An exposed parameter adds its decibels to one group, on top of
/// whatever the snapshots do.
/// </summary>
public sealed class SoundMixer : EngineObject
{
    private readonly List<SoundGroup> _groups;
    private readonly List<SoundSnapshot> _snapshots;
    private readonly Dictionary<string, SoundGroup> _parameters;

    internal SoundMixer(
        List<SoundGroup> groups, List<SoundSnapshot> snapshots, Dictionary<string, SoundGroup> parameters)
    {
        (_groups, _snapshots, _parameters) = (groups, snapshots, parameters);
    }

    /// <summary>The groups whose path contains the text, in the order in which they are written.</summary>
    public IReadOnlyList<SoundGroup> FindGroups(string subPath) =>
        _groups.FindAll(group => group.Path.Contains(subPath, StringComparison.Ordinal));

    public SoundSnapshot? FindSnapshot(string name) => _snapshots.Find(snapshot => snapshot.Name == name);

    public bool TryGetParameter(string name, out float decibels)
    {
        var group = _parameters.GetValueOrDefault(name);
        decibels = group?.Trim ?? 0;
        return group is not null;
    }

    /// <summary>Returns false, and changes nothing, if no such parameter is exposed.</summary>
    public bool SetParameter(string name, float decibels)
    {
        var group = _parameters.GetValueOrDefault(name);
        group?.Trim = decibels;
        return group is not null;
    }
}
