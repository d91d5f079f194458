/*
 * Shows the coin total, the stage number, and the town's level as both a number and a gauge.
 * UpdateViewImmediately sets them all at once for a new town; later changes go through CountUpCoin
 * and CountUpHeroLevelAsync. The coin text remembers its own last target, whereas the previous
 * level has to be passed in by the caller. Hiding the header also plays a clip on the level text.
 */
using Brix.LightweightAnimation;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;
using OutGame.Build.Models;
using OutGame.Common;
using Pebble;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Common.Button;
using Tidewell.Runtime.Views.UI.Common.Cell;
using Tidewell.Runtime.Views.UI.Common.Gauge;
using Tidewell.Runtime.Views.UI.Common.Text;
using Tidewell.Runtime.Views.UI.Common.Text.Property;

namespace Tidewell.Runtime.Views.UI.OutGame;

/// <summary>The top of the town screen: coins, stage number, and the town's level (its hero level).</summary>
public class UIOutGameHeaderPiece : PbProtoPieceView
{
    private const float LevelClipTimeOnHide = 1;

    private readonly PbUniqueCancellationToken _heroLevelUpCancellationToken = new();

    [Stored] private UICommonCoinText _coin = null!;
    [Stored] private RectTransform _coinIconTransform = null!;
    [Stored] private PbProtoButton? _optOutButton;
    [Stored] private SceneObject _normalBar = null!;
    [Stored] private SceneObject _bonusBar = null!;
    [Stored] private UICommonTextPiece _stageText = null!;
    [Stored] private PbUIGaugeBase _heroLevelGauge = null!;
    [Stored] private TextPropertyBase _heroLevelText = null!;
    [Stored] private UICommonButton? _heroLevelButton;
    [Stored] private AnimationClip? _heroLevelUpAnimationClip;
    [Stored] private SoundProperty _heroLevelUpSound = new();
    private PbComponentCache<LwAnimation> _heroLevelUpAnimation;

    public RectTransform CoinIconUITransform => _coinIconTransform;

    /// <summary>Null in a header without a menu button.</summary>
    public EngineEvent? OnSelectMenu => _optOutButton?.OnTouchUpInside;

    /// <summary>Null in a header whose level is not a button.</summary>
    public EngineEvent? OnSelectHeroLevel => _heroLevelButton?.OnTouchUpInside;

    public void UpdateViewImmediately(BuildingStage buildingStage)
    {
        UpdateStageNo(buildingStage);
        _normalBar.SetActive(true);
        _bonusBar.SetActive(false);
        CountUpCoin(buildingStage.MedalAmount, immediately: true);
        UpdateHeroLevel(buildingStage.Level, buildingStage.StartLevel, buildingStage.EndLevel);
    }

    public void UpdateStageNo(BuildingStage buildingStage) => _stageText.SetText(buildingStage.StageNoText);

    /// <summary>
    /// With immediately set the total jumps to coinNum; otherwise it counts from the last target,
    /// which is 0 before the first call. A null delay or duration falls back to the coin text's own
    /// stored value.
    /// </summary>
    public void CountUpCoin(int coinNum, bool immediately, float? delay = null, float? duration = null) =>
        _coin.CountUp(coinNum, immediately, delay, duration);

    public void UpdateHeroLevel(int currentHeroLevel, int minHeroLevel, int maxHeroLevel)
    {
        // With a range of 10 to 15, level 12 is placed within the range, while 15 or more fills
        // the gauge outright.
        if (currentHeroLevel < maxHeroLevel)
            _heroLevelGauge.ChangeValue(currentHeroLevel, minHeroLevel, maxHeroLevel, immediate: true);
        else
            _heroLevelGauge.ChangeValue(rate: 1, immediate: true);
        _heroLevelText.SetText(currentHeroLevel);
    }

    /// <summary>Sets the gauge moving, and does not wait for it.</summary>
    public FrameTask CountUpHeroLevelAsync(
        int previousHeroLevel, int currentHeroLevel, int minHeroLevel, int maxHeroLevel,
        CancellationToken cancellationToken = default)
    {
        using var run = _heroLevelUpCancellationToken.CreateLink(cancellationToken);
        // The gauge is first put at the previous level, so a rise from 11 to 12 starts at 11 even
        // if an earlier move had not finished. The number does not count along: it shows 12 at
        // once.
        _heroLevelGauge.ChangeValue(previousHeroLevel, minHeroLevel, maxHeroLevel, immediate: true);
        _heroLevelGauge.ChangeValue(currentHeroLevel, minHeroLevel, maxHeroLevel, immediate: false);
        SoundUtil.PlayOneShot(_heroLevelUpSound);
        _heroLevelText.SetText(currentHeroLevel);
        return FrameTask.CompletedTask;
    }

    protected override async FrameTask BeforeHideEvent()
    {
        // The clip starts only after the base class's preparation, and this step ends with the
        // clip. The town screen awaits the header's hide in its own BeforeHideEvent, so a longer
        // clip can also delay the closing of the screen.
        await base.BeforeHideEvent();
        await PbAnimationUtil.PlayAsync(
            _heroLevelUpAnimation.Get(_heroLevelText), _heroLevelUpAnimationClip, LevelClipTimeOnHide);
    }

    protected override void OnDestroyEvent() => _heroLevelUpCancellationToken.Dispose();
}
