using Keel.Objects;

namespace Lumen.Foundation;

/// <summary>Fits its rectangle to the safe area at start, and lets chosen children cover the whole screen.</summary>
[Requires(typeof(RectTransform))]
public class LuSafeAreaAdjuster : Behaviour
{
    [Stored] private RectTransform[] _cancelSafeAreaTargets = [];

    protected override void OnStart()
    {
        LuSafeAreaUtil.ApplySafeArea((RectTransform)Transform);
        LuSafeAreaUtil.CancelSafeArea(_cancelSafeAreaTargets);
    }
}
