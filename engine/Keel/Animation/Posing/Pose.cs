using Keel.Objects;

namespace Keel.Animation;

/// <summary>The channels that clips drive below one object. Clips are sampled into it, then it is applied.</summary>
internal sealed class Pose(SceneObject root)
{
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = [];
    private readonly List<(Component Target, AnimatedProperty Property, Channel Channel)> _channels = [];
    private readonly Queue<Component> _written = [];
    private readonly Queue<Action> _events = [];

    public SceneObject Root => root;

    /// <summary>Looks the clip's targets up the first time, and logs those that are missing.</summary>
    public ClipBinding Bind(AnimationClip clip)
    {
        if (!_bindings.TryGetValue(clip, out var binding))
            _bindings[clip] = binding = new ClipBinding(clip, this, Log.Exception);
        return binding;
    }

    public Channel Open(Component target, AnimatedProperty property)
    {
        var channel = _channels.Find(open => open.Target == target && open.Property.Name == property.Name).Channel;
        if (channel is null)
            _channels.Add((target, property, channel = property.Open(target)));
        return channel;
    }

    public void QueueEvent(Action call) => _events.Enqueue(call);

    // Any of these steps may run code that plays another clip and so comes back here: hence the index and the queues.
    public void Apply()
    {
        for (var i = 0; i < _channels.Count; i++)
        {
            var (target, property, channel) = _channels[i];
            if (target.IsAlive() && channel.Apply() && property.IsField && !_written.Contains(target))
                _written.Enqueue(target);
        }

        while (_written.TryDequeue(out var component))
            component.NotifyAnimated();
        while (_events.TryDequeue(out var call))
            Log.Catching(call);
    }

    public void Reset(bool restoreDefaults)
    {
        if (restoreDefaults)
        {
            _channels.ForEach(open => open.Channel.AddDefault());
            Apply();
        }

        _channels.Clear();
        _bindings.Clear();
    }
}
