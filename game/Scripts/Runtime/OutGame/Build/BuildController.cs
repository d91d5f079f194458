using Brume;
using Keel.Content;
using Keel.Memory;
using Keel.Objects;
using Keel.Rendering;
using Keel.Tasks;
using Keel.UI;
using OutGame.Build.Models;
using Pebble;
using Scenes.InGame.Models;
using Tidewell.Runtime.Views.UI.OutGame;
using Tidewell.Runtime.Views.UI.StageComplete;

namespace OutGame.Build;

/// <summary>Runs the build screen: one upgrade per press, a finished stage's celebration, and the way out.</summary>
public sealed class BuildController(
    Canvas canvas,
    BuildingStage buildingStage,
    IPlayerStorage playerStorage,
    ResourceContainer resourceContainer,
    IInGameUI inGameUI,
    RewardCalculator rewardCalculator)
{
    private readonly Canvas _canvas = canvas;
    private readonly BuildingStage _buildingStage = buildingStage;
    private readonly IPlayerStorage _playerStorage = playerStorage;
    private readonly IInGameUI _inGameUI = inGameUI;
    private readonly RewardCalculator _rewardCalculator = rewardCalculator;
    private readonly ResourceContainer _resourceContainer = resourceContainer;

    // Made by the first visit, and kept.
    private UIOutGameBuildHomeDialog _buildDialog = null!;
    private UIStageCompleteDialog _completeDialog = null!;
    private FastCompositeDisposable? _subscriptions;

    /// <summary>Raised once the screen is gone.</summary>
    public EngineEvent<bool> OnCloseEvent { get; } = new();

    /// <summary>
    /// Has the pictures that every town shows, and those of the player's town as it stands, rasterised in the
    /// background, so that the first visit costs no long frame. The screen itself is made by that visit, so that a
    /// broken one fails there.
    /// </summary>
    public void Prepare()
    {
        _resourceContainer.BuildDialog.IfAlive()?.PrepareImages();
        _resourceContainer.StageCompleteDialog.IfAlive()?.PrepareImages();
        Sprite.Prepare(TownSprites());
    }

    public async FrameTask Show()
    {
        CreateDialogs();

        // What the first press of each build button shows, rasterised while the screen opens.
        Sprite.Prepare(Enumerable.Range(0, _buildingStage.Master.BuildingCount)
            .Select(index => _buildingStage.GetBuilding(index).NextBuilding?.ContentSprite));

        // Reopened without a close, the screen would otherwise answer each press twice.
        _subscriptions?.Dispose();
        _subscriptions = new FastCompositeDisposable(
            _buildDialog.OnClose.SubscribeAsync(() => OnClose(isCompleted: false)),
            _buildDialog.OnSelectFooterCell.SubscribeAsync(OnBuildItemSelect),
            _completeDialog.OnClose.SubscribeAsync(OnCompleteClose));

        // Made in the frame of the press, the screen is filled and shown in the next: the first visit makes it, and
        // one frame that made it, filled it and drew it for the first time would be too long.
        await FrameTask.NextFrame(_canvas.DestroyToken);
        _buildDialog.InitializeHomeView(_buildingStage);

        // Making the town's buildings leaves garbage that would otherwise stay in the heap for the whole visit.
        HeapTrim.Request();
        PbAsync.StartAsync(_buildDialog.ShowHeaderAsync());
        _buildDialog.Show(useGuard: true);
    }

    public async FrameTask OnClose(bool isCompleted)
    {
        _subscriptions?.Dispose();
        _inGameUI.SetCoin(_playerStorage.Coin);
        await _buildDialog.HideAsync(useGuard: true);
        OnCloseEvent.Invoke(isCompleted);
    }

    public FrameTask OnCompleteClose() => _completeDialog.HideAsync(useGuard: true);

    /// <summary>Builds one level. The screen cannot be closed until all that follows from it has been shown.</summary>
    public async FrameTask OnBuildItemSelect(int index)
    {
        using var closeGuard = _buildDialog.GuardCloseButton($"{nameof(OnBuildItemSelect)}_{index}");
        if (!_buildingStage.CanUpgrade(index))
            return;

        var stageNo = _buildingStage.StageNo;
        var result = await _buildingStage.BuildAsync(index);

        // The level after this one is the next that this building shows.
        Sprite.Prepare([_buildingStage.GetBuilding(index).NextBuilding?.ContentSprite]);
        await _buildDialog.UpgradeAsync(_playerStorage, _buildingStage, index, result);
        if (!result.IsCompleted)
            return;

        await CelebrateAsync(stageNo);
        if (!result.HasNextStage)
            return;

        _buildingStage.SetupStage();
        _buildDialog.HideStageCompleteEffect();
        _buildDialog.InitializeHomeView(_buildingStage);
    }

    public void OnChangeBuildStage() => PbAsync.StartAsync(ChangeBuildStage());

    public async FrameTask ChangeBuildStage()
    {
        await _buildDialog.HideAsync(useGuard: true);
        await Show();
    }

    private async FrameTask CelebrateAsync(int stageNo)
    {
        _buildDialog.ShowStageCompleteEffect();
        await FrameTask.Delay(_buildDialog.CompleteWaitingSeconds, _canvas.DestroyToken);
        _buildDialog.ChangeCloseButtonEnabled(true);

        _completeDialog.SetRewards(
            _rewardCalculator.CalcStageClearDice(stageNo), _rewardCalculator.CalcStageClearCoin(stageNo));
        await _completeDialog.ShowAsync(useGuard: true);
        await FrameTask.WaitUntil(() => _completeDialog.IsHidden, _canvas.DestroyToken);
    }

    private IEnumerable<Sprite?> TownSprites()
    {
        var master = _buildingStage.Master;
        Sprite?[] backdrop =
        [
            master.BgSkySprite, master.BgBackSprite, master.BgFrontSprite, master.BgCloud1Sprite,
            master.BgCloud2Sprite, master.BgCloud3Sprite,
        ];
        foreach (var sprite in backdrop)
            yield return sprite;

        for (var index = 0; index < master.BuildingCount; index++)
        {
            var building = _buildingStage.GetBuilding(index);
            yield return building.FooterButtonSprite;
            yield return building.ContentSprite;
            if (building.RubbleSize != Master.RubbleSize.None)
                yield return _buildingStage.GetRubbleSprite(building.RubbleSize);
        }
    }

    private void CreateDialogs()
    {
        _buildDialog ??= _resourceContainer.BuildDialog.Clone(_canvas.Transform);
        _completeDialog ??= _resourceContainer.StageCompleteDialog.Clone(_canvas.Transform);
    }
}
