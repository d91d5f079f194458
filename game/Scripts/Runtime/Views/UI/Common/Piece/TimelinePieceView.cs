/*
 * Wraps a timeline director so that a play can be awaited, cancelled or replaced. PlayAsync and
 * Stop share one cancellation source, which is how Stop ends a running play, while the frame
 * setters pose the timeline without playing it. Subclasses hook into creation, start and
 * destruction through the three empty event methods.
 */
using Brume;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timeline;
using Pebble;
using Pebble.UI;
using VxUISystem;

namespace Tidewell.Runtime.Views.UI.Common.Piece;

/// <summary>Plays a timeline as one step that can be awaited. A new play cancels the one that is running.</summary>
public class TimelinePieceView : Behaviour
{
    private readonly PbUniqueCancellationToken _uniqueToken = new();
    private readonly FastCompositeDisposable _subscriptions = new();

    [Stored] private Director? director;

    /// <summary>The view never sets <see cref="TimelinePieceState.Playing"/> itself; it only clears it.</summary>
    public TimelinePieceState State { get; set; }

    /// <summary>The key under which the view holds the touch guard.</summary>
    public virtual string ViewName => Name;

    public RectTransform UITransform => (RectTransform)Transform;

    public Director Director => director ??= GetRequiredComponent<Director>();

    public TimelineAsset Timeline =>
        Director.Timeline ?? throw new InvalidOperationException($"{Name} has no timeline.");

    public FastCompositeDisposable Subscriptions => _subscriptions;

    /// <summary>Plays from the start. Cancelled, it ends without an error.</summary>
    public virtual async FrameTask PlayAsync(
        bool useGuard, bool autoDisable, CancellationToken cancellationToken = default)
    {
        // Disposed however the play ends, so touches are not left blocked after a cancel or an
        // error.
        using var guard = Guard(useGuard);
        using var play = _uniqueToken.CreateLink(cancellationToken);
        try
        {
            SceneObject.SetActive(true);
            Director.Time = 0;
            await VxUITimelinePlayer.PlayAsync(Director, play.Token);
        }
        catch (OperationCanceledException)
        {
            // Stopped early, which is as good as finished.
        }
        finally
        {
            // Stop leaves Hidden behind whether this runs before or after it sets that state,
            // because only Playing is changed here.
            if (State == TimelinePieceState.Playing)
                State = TimelinePieceState.Idle;
            // The object may have been destroyed during the play.
            if (autoDisable)
                SceneObject.IfAlive()?.SetActive(false);
        }
    }

    /// <summary>Plays with every root track muted but one.</summary>
    public FrameTask PlayTrackAsync(int index, bool useGuard, bool autoDisable)
    {
        // The muting outlasts this play, so a later PlayAsync still plays one track until the
        // others are enabled again. An index that matches no track mutes them all.
        for (var i = 0; i < Timeline.RootTracks.Count; i++)
            SetEnableTrack(i, i == index);
        return PlayAsync(useGuard, autoDisable);
    }

    public void SetFirstFrame() => Seek(0);

    /// <summary>
    /// A frame becomes a time in seconds: frame 60 at 30 frames a second is 2.
    /// </summary>
    public void SetFrame(int frame) => Seek(frame / Timeline.FrameRate);

    public void SetFinalFrame() => Seek(Director.Duration);

    /// <summary>
    /// An index outside the root tracks is ignored.
    /// </summary>
    public void SetEnableTrack(int index, bool enable) =>
        Timeline.RootTracks.ElementAtOrDefault(index)?.Muted = !enable;

    public void Stop(bool autoDisable)
    {
        _uniqueToken.Cancel();
        if (autoDisable)
            SceneObject.SetActive(false);
        VxUITimelinePlayer.Stop(Director);
        State = TimelinePieceState.Hidden;
    }

    /// <summary>
    /// Without a guard it returns a disposable that does nothing, so callers can dispose the result
    /// either way.
    /// </summary>
    public IDisposable Guard(bool useGuard, string? key = null) =>
        useGuard ? PbUI.TouchGuard.Guard(key ?? ViewName) : PbNopDisposable.Instance;

    protected virtual void OnAwakeEvent()
    {
    }

    protected virtual void OnStartEvent()
    {
    }

    protected virtual void OnDestroyEvent()
    {
    }

    protected override void OnCreate()
    {
        // A state set before creation is kept.
        if (State == TimelinePieceState.Invalid)
            State = TimelinePieceState.Idle;
        // Leaves starting the timeline to PlayAsync.
        Director.AutoPlay = false;
        OnAwakeEvent();
    }

    protected override void OnStart() => OnStartEvent();

    protected override void OnDestroy()
    {
        _uniqueToken.Dispose();
        _subscriptions.Dispose();
        // Runs last, so a subclass finds the token and the subscriptions already disposed.
        OnDestroyEvent();
    }

    private void Seek(double time)
    {
        Director.Time = time;
        // Applies the pose at the new time, as nothing is playing to do so.
        Director.Evaluate();
    }
}
