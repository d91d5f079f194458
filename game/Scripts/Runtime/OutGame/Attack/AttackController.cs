using Brume;
using Keel.Content;
using Keel.Memory;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using Keel.UI;
using OutGame.Build;
using OutGame.Build.Models;
using OutGame.Common;
using Pebble;
using Runtime.Common;
using Scenes.InGame.Models;
using Tidewell.Runtime.Views.UI.Attack;
using Tidewell.Runtime.Views.UI.OutGame;
using SoundContainer = Scenes.InGame.SoundContainer;

namespace OutGame.Attack;

/// <summary>Runs an attack: a rival's town, one shot at a target of the player's choice, and the reward.</summary>
public sealed class AttackController(
    Canvas canvas,
    ResourceContainer resourceContainer,
    IInGameUI inGameUI,
    Build.Master.Common buildCommon,
    RewardCalculator rewardCalculator,
    IPlayerStorage playerStorage,
    AutoToggle autoToggle,
    SoundContainer soundContainer)
{
    private const float SecondsUntilClaim = 2;
    private const float SecondsUntilTownHides = 0.5f;

    private readonly Canvas _canvas = canvas;
    private readonly IInGameUI _inGameUI = inGameUI;
    private readonly ResourceContainer _resourceContainer = resourceContainer;
    private readonly Build.Master.Common _buildCommon = buildCommon;
    private readonly RewardCalculator _rewardCalculator = rewardCalculator;
    private readonly IPlayerStorage _playerStorage = playerStorage;
    private readonly AutoToggle _autoToggle = autoToggle;
    private readonly SoundContainer _soundContainer = soundContainer;

    // Made anew for each attack, and destroyed once it is over.
    private UIOutGameBuildHomeDialog _buildDialog = null!;
    private FastCompositeDisposable _subscriptions = null!;
    private IPlayerStorage _enemyPlayer = null!;
    private BuildingStage _buildingStage = null!;
    private UIAttackMiddleDialog _middleDialog = null!;

    private Parameter _parameter;
    private bool _isPrepared;
    private bool _hasFired;
    private bool _isClosed;
    private bool _isPlayAttack;
    private float _playAttackTime;

    /// <summary>Raised once per attack, when its reward has been claimed.</summary>
    public EngineEvent OnCloseEvent { get; } = new();

    /// <summary>
    /// Makes the rival's town, hidden, and has its pictures rasterised in the background, so that showing it later
    /// costs no long frame. <see cref="Show"/> does this itself if it has not been done.
    /// </summary>
    public void Prepare()
    {
        MakeTown();
        MakeMiddleDialog();
        InitializeTown();
    }

    /// <summary>
    /// Does what <see cref="Prepare"/> does over several frames of an animation that ends with the screen covered: the
    /// town's screens a frame apart, and then, once <paramref name="covering"/> is done, the rest. Painting the town's
    /// pictures on pool threads has the collector stop every thread now and then, and the frames spare that time only
    /// while nothing behind the cover is drawn.
    /// </summary>
    public async FrameTask PrepareAsync(FrameTask covering)
    {
        var token = _canvas.DestroyToken;
        MakeTown();
        await FrameTask.NextFrame(token);
        MakeMiddleDialog();
        await covering;
        token.ThrowIfCancellationRequested();
        InitializeTown();
    }

    /// <param name="attackParameterMultiplier">The attack combo.</param>
    public FrameTask Show(int multiplier, int attackParameterMultiplier)
    {
        _hasFired = _isClosed = _isPlayAttack = false;
        _parameter = new Parameter(multiplier, attackParameterMultiplier);
        if (!_isPrepared)
            Prepare();
        _isPrepared = false;

        _subscriptions = new FastCompositeDisposable(
            _buildDialog.OnClose.SubscribeAsync(OnClose),
            _buildDialog.OnSelectBuildCell.SubscribeAsync(PlayAttack),
            _middleDialog.OnClaim.SubscribeAsync(OnClaim),
            _middleDialog.OnClose.SubscribeAsync(OnClaim));

        _buildDialog.ShowImmediate();

        // The town is made and its pictures painted by now, so their garbage goes once it has shown.
        HeapTrim.Request();
        PbAsync.StartAsync(_buildDialog.ShowHeaderAsync());
        _buildDialog.ShowAttackTargetEffect(_buildingStage);
        return FrameTask.CompletedTask;
    }

    /// <summary>Fires this attack's one shot and pays for it. The turn saves the record afterwards.</summary>
    public async FrameTask PlayAttack(int index)
    {
        if (_hasFired)
            return;

        _hasFired = true;
        try
        {
            await Fire(index);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // The screen has no way out but its reward.
            Keel.Log.Exception(exception);
            await OnClaim();
        }
    }

    public async FrameTask PlayCrashSe(bool isSuccess)
    {
        await FrameTask.DelayFrames(UIOutGameBuildHomeDialog.ImpactFrame, _canvas.DestroyToken);
        (isSuccess ? _soundContainer.AttackSuccess : _soundContainer.AttackBlocked).PlayOneShot();
    }

    /// <summary>Claims the reward for a player who lets the result stand.</summary>
    public void Update()
    {
        if (!_isPlayAttack)
            return;

        _playAttackTime += Clock.DeltaTime;
        if (_playAttackTime >= SecondsUntilClaim)
            PbAsync.StartAsync(OnClaim());
    }

    public async FrameTask OnClaim()
    {
        _isPlayAttack = false;
        await _middleDialog.HideAsync(useGuard: true);
        await OnClose();
    }

    public async FrameTask OnClose()
    {
        if (_isClosed)
            return;

        _isClosed = true;
        _subscriptions.Dispose();

        var (town, middle) = (_buildDialog, _middleDialog);
        await town.HideBannerAsync();
        OnCloseEvent.Invoke();
        await FrameTask.Delay(SecondsUntilTownHides, town.DestroyToken);
        await town.HideAsync(useGuard: true);

        // The next attack makes its own rival's town, so this one's screens and the pictures that only they showed
        // would otherwise stay in memory, unseen, until then.
        PbSceneObjectUtil.DestroySceneObject(town);
        PbSceneObjectUtil.DestroySceneObject(middle);
        HeapTrim.RequestWithAssetRelease();
    }

    private async FrameTask Fire(int index)
    {
        _buildDialog.HideAttackTargetEffect();

        var (multiplier, comboCount) = _parameter;
        var success = GameRandom.Instance.Logic.NextFloat() <= _resourceContainer.Master.AttackSuccessRate;
        var coin = _rewardCalculator.CalcAttackCoin(multiplier, comboCount, success);
        var baseCoin = _rewardCalculator.CalcAttackCoinBase(success);

        PbAsync.StartAsync(PlayCrashSe(success));
        await _buildDialog.ShowCrashEffect(index, coin, _enemyPlayer.Coin, success);

        _playerStorage.AddMoney(coin);
        _soundContainer.AttackReward.PlayOneShot();
        await _middleDialog.ShowAsync(success, baseCoin, multiplier, coin, comboCount);

        _playAttackTime = 0;
        _isPlayAttack = true;
    }

    private void MakeTown()
    {
        _enemyPlayer = new EnemyPlayer();
        _buildingStage = new BuildingStage(_buildCommon, _enemyPlayer, _rewardCalculator, logger: null);
        PbSceneObjectUtil.DestroySceneObject(_buildDialog);
        _buildDialog = _resourceContainer.BuildDialog.Clone(_canvas.Transform);
    }

    private void MakeMiddleDialog()
    {
        PbSceneObjectUtil.DestroySceneObject(_middleDialog);
        _middleDialog = _resourceContainer.MiddleDialog.Clone(_canvas.Transform);
        _middleDialog.HideImmediate();
    }

    private void InitializeTown()
    {
        _buildDialog.InitializeAttackView(_buildingStage, multiplier: 1);
        _buildDialog.PrepareImagesWithoutTrim();
        _isPrepared = true;
    }

    /// <summary>What an attack's reward is multiplied by.</summary>
    public readonly record struct Parameter(int Multiplier, int ComboCount);
}
