using Keel.Objects;

namespace Pebble.UI;

/// <summary>Anchors its rectangle to the safe area when it starts, and chosen children to the whole screen.</summary>
public class PbSafeAreaAdjuster : Behaviour
{
    [Stored] private RectTransform?[] cancelSafeAreaTargets = [];

    protected override void OnStart()
    {
        PbSafeAreaUtil.ApplySafeArea(Transform as RectTransform);
        PbSafeAreaUtil.CancelSafeArea(cancelSafeAreaTargets);
    }
}
