using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// Plays a cell's ready, show and end clips by its place in the show order, each place after the delay of its entry;
/// the last entry serves every later place.
/// </summary>
public class VxUIScrollCellLegacyAnimationIndicator : VxUIScrollCellIndicator
{
    [Stored] public CellIndicatorAnimationProperty[]? animationProperties;

    public override bool PlayInitAnimation(int index) =>
        GetEntry(index) is { } entry && VxUIAnimationPlayer.Play(Animation, entry.readyAnimationClip);

    public override bool PlayEndAnimation(int index) =>
        GetEntry(index) is { } entry && VxUIAnimationPlayer.Play(Animation, entry.endAnimationClip);

    /// <exception cref="VxUIException">There is no async service.</exception>
    public override void PlayShowAnimation(
        int index, VxUITransitionType transitionType, VxUITransitionDirectionType directionType,
        CancellationToken token) =>
        VxUI.AsyncHandler.StartAsync(() => PlayShowAnimationAsync(index, token));

    /// <summary>The summed delays of the places up to this one; place 0 starts at once.</summary>
    public float CalcDelaySeconds(int index)
    {
        if (animationProperties is not { Length: > 0 } entries)
            return 0;

        var delay = 0f;
        for (var i = 1; i <= index; i++)
            delay += entries[Math.Min(i, entries.Length - 1)].interDelaySeconds;
        return delay;
    }

    private CellIndicatorAnimationProperty? GetEntry(int index) =>
        animationProperties is { Length: > 0 } entries ? entries[Math.Clamp(index, 0, entries.Length - 1)] : null;

    private async FrameTask PlayShowAnimationAsync(int index, CancellationToken token)
    {
        if (GetEntry(index) is not { } entry)
            return;

        await FrameTask.Delay(CalcDelaySeconds(index), token);
        await VxUIAnimationPlayer.PlayAsync(Animation, entry.showClip, token);
    }
}
