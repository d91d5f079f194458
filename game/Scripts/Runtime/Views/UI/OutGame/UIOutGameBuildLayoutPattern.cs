using Brume;
using Keel.Objects;
using Keel.Tasks;
using OutGame.Common;
using Pebble;

namespace Tidewell.Runtime.Views.UI.OutGame;

/// <summary>One arrangement of a town's plots: a target cell for each building, in index order.</summary>
public class UIOutGameBuildLayoutPattern : Behaviour
{
    [Stored] private List<UIOutGameBuildTargetCell> _targetList = [];
    private FastCompositeDisposable? _subscriptions;

    public FastCompositeDisposable Subscriptions => _subscriptions ??= [];

    /// <summary>The marker of the building with this index was tapped.</summary>
    public EngineEvent<int> OnSelect { get; } = new();

    public FrameTask ShowTargetAsync(int index) => _targetList[index].ShowTargetAsync();

    /// <summary>Starts the markers hiding, and does not wait for them.</summary>
    public void HideAllTargetAsync() => _targetList.ForEach(cell => PbAsync.StartAsync(cell.HideTargetAsync()));

    public void HideAllTargetImmediately() => _targetList.ForEach(cell => cell.HideTargetImmediate());

    public RectTransform GetTargetUITransform(int index) => (RectTransform)_targetList[index].Transform;

    public FrameTask PlayCrashAsync(int index, bool success, int coin, RectTransform? target) =>
        _targetList.ElementAtOrDefault(index)?.PlayCrashAsync(success, coin, target) ?? FrameTask.CompletedTask;

    public FrameTask PlayBuildParticleAsync(int index, int level, bool isLevelMax) =>
        _targetList.ElementAtOrDefault(index)?.PlayBuildParticleAsync(level, isLevelMax) ?? FrameTask.CompletedTask;

    protected override void OnCreate()
    {
        foreach (var (cell, index) in _targetList.Indexed())
            cell.OnTouchUpInside.Subscribe(() => OnSelect.Invoke(index)).AddTo(Subscriptions);
    }

    protected override void OnDestroy()
    {
        _subscriptions?.Dispose();
        _subscriptions = null;
    }
}
