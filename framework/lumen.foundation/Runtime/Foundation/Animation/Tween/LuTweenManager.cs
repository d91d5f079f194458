using Brume;
using Keel.Runs;
using Keel.Timing;

namespace Lumen.Foundation;

/// <summary>Updates every bound tween from one entry in the frame loop.</summary>
public sealed class LuTweenManager
{
    private readonly List<ILuTweenHandle> _activeTweenHandles = [];
    private readonly Action _update;
    private IDisposable? _playerLoopDisposable;

    private LuTweenManager() => _update = Update;

    /// <summary>The manager of the current run.</summary>
    public static LuTweenManager Instance => State.Current.Manager;

    public bool IsInitialized { get; private set; }

    public void Initialize(LoopTiming loopTiming)
    {
        if (IsInitialized)
            return;

        IsInitialized = true;
        _playerLoopDisposable = new PlayerLoopEntry().Add(_update, loopTiming, priority: 0).Commit();
    }

    /// <summary>Forgets every tween without cancelling it, and leaves the frame loop.</summary>
    public void Deinitialize()
    {
        if (!IsInitialized)
            return;

        IsInitialized = false;
        _activeTweenHandles.Clear();
        _playerLoopDisposable?.Dispose();
        _playerLoopDisposable = null;
    }

    public void Register(ILuTweenHandle tween) => _activeTweenHandles.Add(tween);

    /// <summary>
    /// Walks the list from its end, dropping ended tweens in place; one whose update throws is dropped and cancelled.
    /// Tweens added during the walk wait for the next.
    /// </summary>
    public static void UpdateTweens(List<ILuTweenHandle> tweens, float deltaTime)
    {
        for (var i = tweens.Count - 1; i >= 0; i--)
        {
            var tween = tweens[i];
            if (tween is not { IsValid: true })
            {
                tweens.RemoveAt(i);
                continue;
            }

            try
            {
                tween.Update(deltaTime);
            }
#pragma warning disable CA1031 // One failing tween must not stop the others.
            catch (Exception)
#pragma warning restore CA1031
            {
                tweens.RemoveAt(i);
                tween.Cancel();
            }
        }
    }

    private void Update()
    {
        if (IsInitialized)
            UpdateTweens(_activeTweenHandles, Clock.DeltaTime);
    }

    /// <summary>
    /// The manager of one run. The frame loop is made anew for each run of the engine, so the registration and the
    /// tweens go with the old one.
    /// </summary>
    private sealed class State : EngineModule<State>
    {
        public LuTweenManager Manager { get; } = new();

        public override void OnStop() => Manager.Deinitialize();
    }
}
