/*
 * Builds an animation graph in which one player per clip feeds a mixer, a script node passes the
 * mix on, and the output drives the object's AnimationTarget. For each prepared frame the script
 * node calls back to advance the players and set their mixer weights, and the late update then
 * applies the wrap mode of a finished clip. Playback calls change the current player and the
 * status, which these steps read. Initialize must run before anything can play; Dispose undoes it,
 * after which it may run again.
 */
using Keel;
using Keel.Animation;
using Keel.Objects;

namespace Brix.LightweightAnimation;

/// <summary>Plays clips by key on its own object, cross-fading from whatever played before.</summary>
[Requires(typeof(AnimationTarget))]
public sealed partial class LwAnimation : Behaviour, IDisposable
{
    // Walked by index wherever callbacks fire, because one may register a clip in the middle of the walk.
    private readonly OrderedDictionary<string, LwAnimationClipPlayer> _animationPlayers = [];

    [Stored] private AutoPlayMode _autoPlayMode;
    [Stored] private List<LwAnimationStateEntry> _animationClips = [];
    /// <summary>
    /// When empty, automatic play takes the first stored clip instead.
    /// </summary>
    [Stored] private string _defaultAnimationKey = "";

    /// <summary>
    /// Null before Initialize and after Dispose; the other methods test it to learn whether a graph
    /// exists.
    /// </summary>
    private Rig? _rig;
    private LwAnimationClipPlayer? _currentPlayer;
    /// <summary>
    /// The status last asked for, which gates playback calls and frame updates. GetStatus does not
    /// read it but judges from the players.
    /// </summary>
    private LwAnimationStatus _status = LwAnimationStatus.Stop;

    /// <summary>What happens once the current clip has ended.</summary>
    public enum WrapMode
    {
        Hold,
        Stop,
        /// <summary>
        /// Keeps the clip's last pose on the object, as the default that zero weight shows.
        /// </summary>
        StopAndMakeCurrentDefault,
    }

    /// <summary>When the default clip starts by itself.</summary>
    public enum AutoPlayMode
    {
        None,
        WhenStarted,
        WhenEnabled,
    }

    public bool Initialized => _rig is not null;

    public AutoPlayMode AutoPlaySetting
    {
        get => _autoPlayMode;
        // Read only in OnEnable and OnStart, so a change starts nothing by itself.
        set => _autoPlayMode = value;
    }

    public void Initialize()
    {
        // Makes repeated calls harmless; both OnCreate and playing call this.
        if (Initialized)
            return;

        var graph = new AnimationGraph($"LwAnimation {Name}");
        _rig = new Rig(GetRequiredComponent<AnimationTarget>(), graph, graph.CreateMixer());
        var controller = graph.CreateScript<LwAnimationPlayerController>(inputCount: 1);
        controller.Connect(0, _rig.Mixer, weight: 1);
        // The script node exists for this event, which is what moves the players and sets the
        // mixer's weights.
        controller.Behaviour.PreparingFrame += OnPrepareFrame;
        graph.CreateOutput("", _rig.Target, controller);
        foreach (var entry in _animationClips)
            AddPlayer(entry);
    }

    /// <summary>Releases the graph. The stored clips stay, and pending callbacks never fire.</summary>
    public void Dispose()
    {
        (_currentPlayer, _status) = (null, LwAnimationStatus.Stop);
        // Needs the rig's mixer, so it must run before the graph is destroyed and the rig is
        // cleared.
        DestroyPlayers();
        _rig?.Graph.Destroy();
        _rig = null;
    }

    public void MakeCurrentDefault() => _rig?.Target.MakeCurrentDefault();

    protected override void OnCreate() => Initialize();

    protected override void OnEnable()
    {
        if (Initialized && _autoPlayMode == AutoPlayMode.WhenEnabled)
            PlayAutomatically();
    }

    protected override void OnStart()
    {
        if (_autoPlayMode == AutoPlayMode.WhenStarted)
            PlayAutomatically();
    }

    protected override void OnLateUpdate() => HandleWrapMode();

    /// <summary>
    /// Disabling drops the current clip, so enabling again resumes nothing; only WhenEnabled starts
    /// the default clip anew.
    /// </summary>
    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Dispose();

    private LwAnimationClipPlayer PlayerAt(int index) => _animationPlayers.GetAt(index).Value;

    private void OnPrepareFrame(GraphNode node, FrameInfo frame)
    {
        // Leaves the weights at the zeros that Stop wrote.
        if (_status == LwAnimationStatus.Stop)
            return;

        var total = 0f;
        for (var i = 0; i < _animationPlayers.Count; i++)
        {
            var player = PlayerAt(i);
            player.Update(frame.DeltaTime);
            total += player.Weight;
        }

        // Weights are scaled down only when they add up to more than 1. Weights of 1 and 0.5
        // become about 0.67 and 0.33, while a lone 0.3 stays 0.3 and leaves the rest to the
        // default pose. The sum must be known first, hence the second loop.
        foreach (var player in _animationPlayers.Values)
            _rig?.Mixer.SetInputWeight(player.ConnectionIndex, player.Weight / Math.Max(total, 1));
    }

    private void HandleWrapMode()
    {
        // A clip that ends during its own fade-in is held until the fade is over.
        if (_currentPlayer is not { IsDone: true, IsTransitionCompleted: true } current)
            return;

        foreach (var player in _animationPlayers.Values)
        {
            // Another clip that still has weight postpones the stop, which would otherwise cut off
            // its fade-out.
            if (player != current && player.IsPlaying)
                return;
        }

        // Hold does nothing: the clip stays current, and this check repeats on each late update.
        if (current.WrapMode is WrapMode.Stop or WrapMode.StopAndMakeCurrentDefault)
            Stop(makeCurrentDefault: current.WrapMode == WrapMode.StopAndMakeCurrentDefault);
        else if (current.WrapMode != WrapMode.Hold)
            throw new ArgumentOutOfRangeException(nameof(WrapMode), "Unknown wrap mode.");
    }

    private void PlayAutomatically()
    {
        var hasKey = !string.IsNullOrEmpty(_defaultAnimationKey);
        if (!hasKey && _animationClips.Count == 0)
            return;

        // A key that is set but not found is an error; it does not fall back to the first clip.
        switch (hasKey ? FindEntry(_defaultAnimationKey) : _animationClips[0])
        {
            case null:
                Log.Error("Play automatically is failed. " +
                    $"The animation entry with key: Key={_defaultAnimationKey} was not found.");
                break;
            case { IsValid: false } entry:
                Log.Error("Play automatically is failed. The selected entry to play was invalid. " +
                    $"DefaultAnimationKey={_defaultAnimationKey}, Selected entry=({entry}).");
                break;
            case var entry:
                Play(entry.Key);
                break;
        }
    }

    /// <summary>
    /// Groups the three objects so that they appear and vanish together, and one null test covers
    /// them.
    /// </summary>
    private sealed record Rig(AnimationTarget Target, AnimationGraph Graph, GraphNode Mixer);
}
