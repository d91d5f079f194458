namespace Keel.Rendering;

/// <summary>
/// One camera's blend of the volumes: an override of each type that has been asked for or blended, holding its
/// type's defaults wherever no volume overrides a parameter.
/// </summary>
public sealed class VolumeStack
{
    private readonly Dictionary<Type, Entry> _entries = [];
    private readonly List<Entry> _list = [];
    private bool _isAtDefaults = true;

    /// <summary>The blended override of a type; its defaults, inactive, where no volume has one.</summary>
    public T Get<T>()
        where T : VolumeOverride, new() => (T)EntryOf(typeof(T)).Blended;

    /// <summary>
    /// Whether some volume's active override of the type was blended, and the result changes the picture.
    /// </summary>
    public bool IsActive<T>()
        where T : VolumeOverride, new()
    {
        var blended = Get<T>();
        return blended.Active && blended.IsActive();
    }

    /// <summary>Starts again from the defaults and blends the volumes in, from the lowest priority up.</summary>
    internal void Update(List<Volume> volumes)
    {
        if (volumes.Count == 0 && _isAtDefaults)
            return;

        foreach (var entry in _list)
            entry.Reset();
        _isAtDefaults = true;
        foreach (var volume in volumes)
        {
            if (volume.Profile is not { IsDestroyed: false } profile || !(volume.Weight > 0))
                continue;
            var weight = Math.Min(volume.Weight, 1);
            var overrides = profile.Overrides;
            for (var i = 0; i < overrides.Count; i++)
            {
                var source = overrides[i];
                if (!source.Active)
                    continue;
                EntryOf(source.GetType()).Blend(source, weight);
                _isAtDefaults = false;
            }
        }
    }

    private Entry EntryOf(Type type)
    {
        if (_entries.TryGetValue(type, out var entry))
            return entry;

        entry = new Entry(
            (VolumeOverride)Activator.CreateInstance(type)!, (VolumeOverride)Activator.CreateInstance(type)!);
        entry.Reset();
        _entries[type] = entry;
        _list.Add(entry);
        return entry;
    }

    private sealed record Entry(VolumeOverride Blended, VolumeOverride Defaults)
    {
        public void Reset()
        {
            Blended.Active = false;
            var to = Blended.Parameters;
            var from = Defaults.Parameters;
            for (var i = 0; i < to.Length; i++)
            {
                to[i].CopyValue(from[i]);
                to[i].IsOverridden = false;
            }
        }

        public void Blend(VolumeOverride source, float weight)
        {
            Blended.Active = true;
            var to = Blended.Parameters;
            var from = source.Parameters;
            for (var i = 0; i < to.Length; i++)
            {
                if (!from[i].IsOverridden)
                    continue;
                to[i].BlendToward(from[i], weight);
                to[i].IsOverridden = true;
            }
        }
    }
}
