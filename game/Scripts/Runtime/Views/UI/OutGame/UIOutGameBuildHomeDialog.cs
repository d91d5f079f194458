/*
 * Combines the town picture, plot layout, header, footer and banner into one screen, and passes
 * their taps on through its own events. One of the two Initialize methods comes first: it fills in
 * the town and selects the layout pattern that markers, build effects and shots then use.
 * UpgradeAsync shows a build; for an attack, ShowAttackTargetEffect puts up the markers and
 * ShowCrashEffect plays the shot. A building index means the same in the picture, the layouts and
 * the footer. Overlapping upgrades share _shownTownLevel, which keeps the header from going back.
 */
using Brume;
using Keel.Objects;
using Keel.Tasks;
using OutGame.Build.Master;
using OutGame.Build.Models;
using OutGame.Common;
using Pebble;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Common.Piece;
using BuildingStage = OutGame.Build.Models.BuildingStage;

namespace Tidewell.Runtime.Views.UI.OutGame;

/// <summary>
/// The town screen: the player's town over its build buttons, or a rival's under target markers. It hides itself when
/// it is created, so its template must be active.
/// </summary>
public class UIOutGameBuildHomeDialog : PbProtoDialog
{
    /// <summary>The frame of the hit and miss timelines at which the shot arrives.</summary>
    public const int ImpactFrame = 30;

    /// <summary>
    /// ShowAttackTargetEffect visits indices 0 to 4, so the stage must have a building for each,
    /// and the layout a marker for each that is past its first level.
    /// </summary>
    private const int TargetCount = 5;

    [Stored] private UIOutGameAttackBanner _banner = null!;
    [Stored] private UIOutGameBuildFooter _footer = null!;
    [Stored] private UIOutGameBuildContent _content = null!;
    [Stored] private UIOutGameHeaderPiece _header = null!;
    [Stored] private UIOutGameBuildLayoutPattern _pattern1 = null!;
    [Stored] private UIOutGameBuildLayoutPattern _pattern2 = null!;
    [Stored] private TimelinePieceView _attackSuccessTimeline = null!;
    [Stored] private TimelinePieceView _attackFailTimeline = null!;
    [Stored] private SceneObject _stageCompleteEffect = null!;
    [Stored] private SoundProperty _stageCompleteSound = new();
    [Stored] private float _completeWaitingSeconds = 0.8f;
    [Stored] private float _upgradeWaitingDuration = 2;
    [Stored] private SceneObject[] _peacefulEffects = [];
    [Stored] private SceneObject[] _ruinedEffects = [];
    /// <summary>
    /// Set by SwitchPattern, which both Initialize methods reach through ShowTown. The marker,
    /// build and crash methods read it, so they must run after that.
    /// </summary>
    private UIOutGameBuildLayoutPattern _currentPattern = null!;
    /// <summary>
    /// The level last given to the header by InitializeHomeView or UpgradeAsync. If an upgrade to
    /// 12 finishes before one to 11, it stores 12, and the other then finds 11 &lt; 12 and leaves
    /// the header alone.
    /// </summary>
    private int _shownTownLevel;

    /// <summary>The target marker of the building with this index was tapped.</summary>
    public EngineEvent<int> OnSelectBuildCell { get; } = new();

    /// <summary>The build button of the building with this index was tapped.</summary>
    public EngineEvent<int> OnSelectFooterCell { get; } = new();

    public EngineEvent OnClose { get; } = new();

    public UIOutGameHeaderPiece Header => _header;

    /// <summary>The pause between the stage-complete effect and the reward dialog.</summary>
    public float CompleteWaitingSeconds => _completeWaitingSeconds;

    public float UpgradeWaitingSeconds() => _upgradeWaitingDuration;

    public void InitializeHomeView(BuildingStage buildingStage)
    {
        ShowTown(buildingStage);
        _header.UpdateViewImmediately(buildingStage);
        // The starting point for UpgradeAsync; without it, a higher level left from a previous
        // town would hold back this one's level changes.
        _shownTownLevel = buildingStage.Level;
        _currentPattern.HideAllTargetImmediately();
        _footer.SceneObject.SetActive(true);
        _footer.UpdateContents(buildingStage);
    }

    /// <summary>
    /// Leaves the header's hero level untouched and the banner hidden; ShowBanner and
    /// ShowAttackTargetEffect are separate calls.
    /// </summary>
    public void InitializeAttackView(BuildingStage buildingStage, int multiplier)
    {
        ShowTown(buildingStage);
        _header.CountUpCoin(buildingStage.MedalAmount, immediately: true);
        _header.UpdateStageNo(buildingStage);
        _banner.UpdateView(buildingStage.Name, buildingStage.Icon, multiplier);
        _footer.SceneObject.SetActive(false);
    }

    public void SwitchPattern(BuildLayoutPattern pattern)
    {
        // A value outside the enum keeps the present arrangement. Of the defined ones, Layout1
        // takes the first pattern and any other the second.
        if (!Enum.IsDefined(pattern))
            return;

        _currentPattern = pattern == BuildLayoutPattern.Layout1 ? _pattern1 : _pattern2;
        _pattern1.SceneObject.SetActive(_currentPattern == _pattern1);
        _pattern2.SceneObject.SetActive(_currentPattern == _pattern2);
        // Both patterns share the same building cells, so these must be moved each time a pattern
        // is chosen.
        _content.Arrange(_currentPattern);
    }

    public void UpdatePeacefulEffect(BuildingStage buildingStage)
    {
        foreach (var effect in _peacefulEffects)
            effect.SetActive(buildingStage.IsPeaceful);
        foreach (var effect in _ruinedEffects)
            effect.SetActive(!buildingStage.IsPeaceful);
    }

    /// <summary>Shows an upgrade that the town has already made. Those of different buildings may overlap.</summary>
    public async FrameTask UpgradeAsync(
        IPlayerStorage playerStorage, BuildingStage buildingStage, int index, BuildingStage.BuildResult res)
    {
        var building = buildingStage.GetBuilding(index);
        _header.CountUpCoin(playerStorage.Coin, immediately: false);
        // With a completed result just this building's button is refreshed, and the others keep
        // their look.
        if (res.IsCompleted)
            _footer.UpdateContent(building);
        else
            _footer.UpdateContents(buildingStage);
        _footer.PlaySelectAnimation(index);

        // Blocks this building's button alone, so that others can be upgraded meanwhile. Leaving
        // the block, even by an exception, lifts the guard.
        using (_footer.GuardButton(index, $"{nameof(UpgradeAsync)}:{index}"))
        {
            await FrameTask.WhenAll(
                _content.UpgradeAsync(buildingStage, index),
                _currentPattern.PlayBuildParticleAsync(index, building.Level, building.IsLastBuilding));
        }

        UpdatePeacefulEffect(buildingStage);
        _footer.UpdateContent(building);

        // A later upgrade with a shorter effect may have overtaken this one, and the level must not fall back.
        if (res.AfterBuildLevel < _shownTownLevel)
            return;

        _shownTownLevel = res.AfterBuildLevel;
        PbAsync.StartAsync(_header.CountUpHeroLevelAsync(
            res.BeforeBuildLevel, res.AfterBuildLevel, buildingStage.StartLevel, buildingStage.EndLevel));
    }

    public void ShowAttackTargetEffect(BuildingStage buildingStage)
    {
        for (var index = 0; index < TargetCount; index++)
        {
            if (!buildingStage.GetBuilding(index).IsFirstLevel)
                PbAsync.StartAsync(_currentPattern.ShowTargetAsync(index));
        }
    }

    public void HideAttackTargetEffect() => _currentPattern.HideAllTargetAsync();

    /// <summary>Plays the shot at a building, which a hit takes away.</summary>
    public async FrameTask ShowCrashEffect(int index, int coin, int currentCoin, bool success)
    {
        var timeline = success ? _attackSuccessTimeline : _attackFailTimeline;
        // One timeline serves all plots, so it is moved onto the target before it plays.
        timeline.Transform.Position = GetTargetUITransform(index).Position;
        // On a hit the building vanishes at ImpactFrame while the timeline plays on; on a miss the
        // completed task adds no wait. The coins start counting once both tasks are done.
        await FrameTask.WhenAll(
            timeline.PlayAsync(useGuard: true, autoDisable: true),
            success ? HideCell(index, ImpactFrame) : FrameTask.CompletedTask);

        _header.CountUpCoin(currentCoin, immediately: false);
        await _currentPattern.PlayCrashAsync(index, success, coin, target: null);
    }

    public async FrameTask HideCell(int index, int delayFrame)
    {
        // If the screen is destroyed during the wait, the token cancels it and the cell is not
        // touched.
        await FrameTask.DelayFrames(delayFrame, DestroyToken);
        _content.HideCellImmediate(index);
    }

    public void ShowBanner() => _banner.Show(useGuard: true);

    public FrameTask HideBannerAsync() => _banner.HideAsync(useGuard: true);

    public FrameTask ShowHeaderAsync() => SetHeaderActive(true);

    public FrameTask HideHeaderAsync() => SetHeaderActive(false);

    public void ShowStageCompleteEffect()
    {
        _stageCompleteEffect.SetActive(true);
        SoundUtil.PlayOneShot(_stageCompleteSound);
    }

    public void HideStageCompleteEffect() => _stageCompleteEffect.SetActive(false);

    public void ChangeCloseButtonEnabled(bool enable) => _footer.ChangeCloseButtonEnabled(enable);

    public IDisposable GuardCloseButton(StringId id) => _footer.GuardCloseButton(id);

    public IDisposable GuardBuildButton(StringId id) => _footer.GuardAllBuildButton(id);

    public bool IsPlayingUpgrade(int index) => _content.IsPlaying(index);

    public RectTransform GetTargetUITransform(int index) => _currentPattern.GetTargetUITransform(index);

    public RectTransform GetFooterCellUITransform(int index) => _footer.GetCellTransform(index);

    public RectTransform GetFooterCenterCellUITransform() => _footer.GetCenterCellTransform();

    public RectTransform GetCloseButtonTransform() => _footer.GetCloseButtonTransform();

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        // Both patterns are wired once, here, so SwitchPattern has no subscriptions to move; they
        // report the same indices.
        _pattern1.OnSelect.Subscribe(OnSelectBuildCell).AddTo(Subscriptions);
        _pattern2.OnSelect.Subscribe(OnSelectBuildCell).AddTo(Subscriptions);
        _footer.OnSelect.Subscribe(OnSelectFooterCell).AddTo(Subscriptions);
        _footer.OnClose.Subscribe(OnClose).AddTo(Subscriptions);
        HideImmediate();
    }

    /// <summary>
    /// The header hides alongside the base class's own preparation, and this step ends when both
    /// have finished.
    /// </summary>
    protected override FrameTask BeforeHideEvent() =>
        FrameTask.WhenAll(base.BeforeHideEvent(), _header.HideAsync(useGuard: true));

    private void ShowTown(BuildingStage buildingStage)
    {
        SwitchPattern(buildingStage.LayoutPattern);
        _banner.HideImmediate();
        _content.UpdateContents(buildingStage);
        UpdatePeacefulEffect(buildingStage);
    }

    /// <summary>
    /// Switches the object at once, without the piece's own show or hide; the completed task only
    /// lets callers await it.
    /// </summary>
    private FrameTask SetHeaderActive(bool isActive)
    {
        _header.SceneObject.SetActive(isActive);
        return FrameTask.CompletedTask;
    }
}
