using Keel.Core;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>The root of a screen: fits itself to the safe area, and shows and hides its pieces together.</summary>
public abstract class PbProtoRootView : PbProtoView
{
    [Stored] private PbProtoPieceView?[] childViews = [];
    [Stored] private RectTransform? customSafeAreaTarget;
    [Stored] private RectTransform?[] cancelSafeAreaTargets = [];

    protected abstract bool EnableSafeArea { get; }

    protected IReadOnlyList<PbProtoPieceView?> ChildViews => childViews;

    protected void ProcessSafeArea()
    {
        if (!EnableSafeArea)
            return;

        PbSafeAreaUtil.ApplySafeArea(customSafeAreaTarget.IfAlive() ?? RectTransform);
        PbSafeAreaUtil.CancelSafeArea(cancelSafeAreaTargets);
    }

    protected FrameTask ShowChildrenAsync(bool useGuard) =>
        RunOnChildrenAsync(static (child, guard) => child.ShowAsync(guard), useGuard);

    protected FrameTask HideChildrenAsync(bool useGuard) =>
        RunOnChildrenAsync(static (child, guard) => child.HideAsync(guard), useGuard);

    protected override void OnStart()
    {
        ProcessSafeArea();
        base.OnStart();
    }

    private async FrameTask RunOnChildrenAsync(Func<PbProtoPieceView, bool, FrameTask> start, bool useGuard)
    {
        using var _ = PooledList.Rent(out List<FrameTask> tasks);
        foreach (var child in childViews)
        {
            if (child.IsAlive())
                tasks.Add(start(child, useGuard));
        }

        await FrameTask.WhenAll(tasks);
    }
}
