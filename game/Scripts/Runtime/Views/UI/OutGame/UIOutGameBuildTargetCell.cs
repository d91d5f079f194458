using Keel.Objects;
using Keel.Tasks;
using Tidewell.Runtime.Views.UI.Common.Piece;

namespace Tidewell.Runtime.Views.UI.OutGame;

/// <summary>What appears over one plot: the target marker of an attack, and the effects of an upgrade.</summary>
public class UIOutGameBuildTargetCell : Behaviour
{
    [Stored] private UICommonButtonPiece _aimPiece = null!;
    [Stored] private Transform? _buildEffectRoot;
    [Stored] private UIOutGameBuildEffect[] _buildEffects = [];

    public EngineEvent OnTouchUpInside => _aimPiece.OnTouchUpInside;

    public Transform? BuildEffectRoot => _buildEffectRoot;

    public FrameTask ShowTargetAsync() => _aimPiece.ShowAsync(useGuard: true);

    public FrameTask HideTargetAsync() => _aimPiece.HideAsync(useGuard: true);

    public void HideTargetImmediate()
    {
        // Markers begin hidden, and a screen that has shown them is never used again.
    }

    /// <summary>Plays the effect made for this level, or else the last one for any level, or else the first.</summary>
    public FrameTask PlayBuildParticleAsync(int level, bool isLevelMax)
    {
        var candidates = Array.FindAll(_buildEffects, effect => effect.IsLevelMax == isLevelMax);
        var chosen = Array.Find(candidates, effect => effect.BuildingLevel == level)
            ?? Array.FindLast(candidates, effect => effect.BuildingLevel <= 0)
            ?? _buildEffects[0];
        return chosen.PlayAsync();
    }

    /// <summary>A cell adds nothing to the screen's own hit and miss timelines.</summary>
    public FrameTask PlayCrashAsync(bool success, int coin, RectTransform? target) => FrameTask.CompletedTask;
}
