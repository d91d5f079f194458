/*
 * Runs the enabled steps of a stored list as one animation, at start-up or on a call to Play. A
 * fresh Play first calls Stop, which undoes the last run; PlayInternal then records each step's
 * restore callback, starts the steps and waits until their tween handles are no longer valid.
 * Pause, Resume and Stop reach the tweens through the shared list of started steps. Values reached
 * at a natural end stay in place until the next Stop, Play or destruction runs the restore
 * callbacks.
 */
using Keel.Objects;
using Keel.Tasks;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// Plays a list of tween steps together or one after another, and puts what they animate back to how it stood
/// before whenever it is stopped or played again.
/// </summary>
public class LuTweenAnimation : Behaviour
{
    [Stored] private bool _playOnStart = true;
    [Stored] private AnimationMode _animationMode;
    [Stored] private List<LuTweenAnimationComponentBase> _animationComponents = [];
    /// <summary>
    /// Holds the steps started since the last Stop, ended ones included, so each use checks the
    /// handle's state or validity first.
    /// </summary>
    private readonly List<LuTweenAnimationComponentBase> _playingComponents = [];
    private readonly List<Action> _restoreActions = [];
    private readonly Queue<LuTweenAnimationComponentBase> _sequenceQueue = new();
    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>Whether the steps run together or one after another.</summary>
    public enum AnimationMode
    {
        Parallel,
        Sequential,
    }

    public List<LuTweenAnimationComponentBase> AnimationComponents => _animationComponents;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>
    /// Runs the steps until their tweens end; resumes a paused run instead, and leaves one that plays alone. A
    /// cancelled run ends without an error.
    /// </summary>
    public async FrameTask Play(CancellationToken cancellationToken = default)
    {
        // The pause is tested first because a paused run still has IsPlaying set; in the other
        // order Play would return without resuming. This call ends at once and does not wait for
        // the resumed run.
        if (IsPaused)
        {
            Resume();
            return;
        }

        if (IsPlaying)
            return;

        // Undoing the last run before PlayInternal records anew keeps its end values from passing
        // as the initial state: if an alpha stood at 0.2 and the last run left it at 1, the new
        // record reads 0.2 again.
        Stop();
        try
        {
            await PlayInternal(cancellationToken);
        }
        catch (OperationCanceledException)
        {
        }
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused)
            return;

        IsPaused = true;
        foreach (var step in _playingComponents)
        {
            if (step.TrackedHandle is { State: LuTweenState.Playing } handle)
                handle.Pause();
        }
    }

    public void Resume()
    {
        if (!IsPaused)
            return;

        IsPaused = false;
        foreach (var step in _playingComponents)
        {
            if (step.TrackedHandle is { State: LuTweenState.Paused } handle)
                handle.Resume();
        }
    }

    /// <summary>Cancels the run and its tweens, and puts back what the run found.</summary>
    public void Stop()
    {
        (IsPlaying, IsPaused) = (false, false);
        _cancellationTokenSource?.Cancel();
        // The tweens are cancelled before the restore below, so that no live tween writes over a
        // restored value.
        for (var i = _playingComponents.Count - 1; i >= 0; i--)
        {
            if (_playingComponents[i].TrackedHandle is { IsValid: true } handle)
                handle.Cancel();
        }

        _playingComponents.Clear();
        _sequenceQueue.Clear();
        RestoreInitialState();
    }

    protected override void OnStart()
    {
        if (_playOnStart)
            Play().StartAsync();
    }

    protected override void OnDestroy() => Stop();

    private async FrameTask PlayInternal(CancellationToken cancellationToken)
    {
        IsPlaying = true;
        RecordInitialState();
        var handles = new List<ILuTweenHandle>();
        var source = new CancellationTokenSource();
        _cancellationTokenSource = source;
        var linked = CancellationTokenSource.CreateLinkedTokenSource(source.Token, DestroyToken, cancellationToken);
        try
        {
            switch (_animationMode)
            {
                case AnimationMode.Parallel:
                    await PlayParallel(handles, linked.Token);
                    break;
                case AnimationMode.Sequential:
                    await PlaySequentialAsync(handles, linked.Token);
                    break;
                default:
                    // Play swallows only cancellation, so this error reaches its caller, after the
                    // finally block has cleared IsPlaying.
                    throw new ArgumentOutOfRangeException(
                        $"'{Name}' has no animation mode {_animationMode}.", innerException: null);
            }
        }
        finally
        {
            // A stopped run notices only at the next frame; by then another may have begun, which is not its own.
            if (_cancellationTokenSource == source)
                (IsPlaying, _cancellationTokenSource) = (false, null);
            source.Dispose();
            linked.Dispose();
        }
    }

    private FrameTask PlayParallel(List<ILuTweenHandle> handles, CancellationToken token)
    {
        var waits = new List<FrameTask>();
        // No step waits for another here, so the run lasts as long as its longest tween; one that
        // loops without end keeps it open until it is stopped.
        foreach (var step in _animationComponents)
        {
            if (step.Enabled && Start(step, handles) is { } handle)
                waits.Add(WaitForEnd(handle, token));
        }

        return FrameTask.WhenAll(waits);
    }

    private async FrameTask PlaySequentialAsync(List<ILuTweenHandle> handles, CancellationToken token)
    {
        _sequenceQueue.Clear();
        // The enabled steps are copied up front, so edits to the list during a run count only from
        // the next run.
        foreach (var step in _animationComponents)
        {
            if (step.Enabled)
                _sequenceQueue.Enqueue(step);
        }

        while (_sequenceQueue.TryDequeue(out var step))
        {
            if (token.IsCancellationRequested)
                return;
            if (Start(step, handles) is { } handle)
                await WaitForEnd(handle, token);
        }
    }

    // A step that fails to start is left out, and the others run.
    private ILuTweenHandle? Start(LuTweenAnimationComponentBase step, List<ILuTweenHandle> handles)
    {
        try
        {
            var handle = step.TrackedHandle = step.Play();
            _playingComponents.Add(step);
            handles.Add(handle);
            return handle;
        }
#pragma warning disable CA1031
        catch (Exception)
#pragma warning restore CA1031
        {
            return null;
        }
    }

    private static FrameTask WaitForEnd(ILuTweenHandle handle, CancellationToken token) =>
        FrameTask.WaitWhile(() => handle.IsValid, token);

    /// <summary>
    /// Runs before any step starts, so steps that animate the same property all record its value
    /// from before the run, and the order of restores does not matter: with steps 0 to 5 and 5 to 9
    /// on a property at 0, both record 0.
    /// </summary>
    private void RecordInitialState()
    {
        _restoreActions.Clear();
        foreach (var step in _animationComponents)
        {
            if (step.Enabled && step.CreateRestoreAction() is { } restore)
                _restoreActions.Add(restore);
        }
    }

    private void RestoreInitialState()
    {
        foreach (var restore in _restoreActions)
            restore();
        // Emptied so that a second Stop does not write old values over changes made since the
        // first.
        _restoreActions.Clear();
    }
}
