/*
 * Draws dice, coins, shield, multiplier, goal progress and the build button's attention mark by
 * reading the models handed to Initialize, which has to run before any refresh because the fields
 * it fills are null until then. The Update methods pull from those models when called; only the
 * auto toggle is polled, in OnUpdate. Taps go outward as button events, so the subscriber decides
 * what they do. Initialize also creates the cut-ins, which share the sound and resource containers
 * kept here.
 */
using System.Globalization;
using System.Numerics;
using Brix.LightweightAnimation;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;
using OutGame.Build;
using Pebble.UI;
using Runtime.Common.UI;
using Runtime.Game;
using Scenes.InGame.Models;

namespace Scenes.InGame.UI;

/// <summary>
/// The overlay of the board. It keeps no game state: the turn says when to refresh, and a refresh that changes
/// nothing costs nothing.
/// </summary>
public sealed partial class InGameUI : Behaviour, IInGameUI
{
    private Canvas _uiCanvas = null!;
    private Canvas _transitionCanvas = null!;

    [Stored] private PbProtoButton _goButton = null!;
    [Stored] private ProgressUI _progressUI = null!;
    [Stored] private CoinUI _coinUI = null!;
    [Stored] private RectTransform _coinTargetTransform = null!;
    [Stored] private ShieldUI _shieldUI = null!;
    [Stored] private RichText _diceCount = null!;
    [Stored] private MultiplierUI _multiplierUI = null!;
    [Stored] private PbProtoButton _buildButton = null!;
    [Stored] private LwAnimation _buildButtonAnimation = null!;
    [Stored] private PopupCoinGet _popupCoinGet = null!;
    [Stored] private RichText _diceTime = null!;
    [Stored] private PbUIGauge _diceGauge = null!;
    [Stored] private AutoToggleUI _autoToggleUI = null!;

    /// <summary>
    /// The countdown's format string, which is the label's own text and so has to be read before
    /// the first countdown replaces it.
    /// </summary>
    private string _diceTimeBaseText = "";
    private Player _player = null!;
    private PlayerStorage _playerStorage = null!;
    private Multiplier _multiplier = null!;
    private Attention _attention = null!;
    /// <summary>
    /// Null until Initialize, which OnUpdate and the question cut-in both allow for.
    /// </summary>
    private AutoToggle? _autoToggle;
    private SoundContainer _soundContainer = null!;
    private ResourceContainer _resourceContainer = null!;
    /// <summary>
    /// What the dice label and the countdown last showed; their texts are rebuilt only when Change
    /// reports true.
    /// </summary>
    private ShownValue _shownDice;
    private ShownValue _shownSeconds;

    public bool IsGoButtonEnabled
    {
        get => _goButton.IsButtonEnabled;
        set => _goButton.SetEnabled(value);
    }

    public EngineEvent GoButtonEvent => _goButton.OnTouchUpInside;

    public EngineEvent BuildButtonEvent => _buildButton.OnTouchUpInside;

    public Action? AutoToggleEvent
    {
        set => _autoToggleUI.OnChanged = value;
    }

    /// <summary>The point on the screen that flying coins aim at.</summary>
    public Vector2 CoinTargetPosition => RectUtility.WorldToScreen(null, _coinTargetTransform.Position);

    public void Initialize(
        Canvas uiCanvas, Canvas transitionCanvas, ResourceContainer resourceContainer, Player player,
        PlayerStorage playerStorage, Multiplier multiplier, Attention attention, AutoToggle autoToggle,
        RewardCalculator rewardCalculator)
    {
        (_uiCanvas, _transitionCanvas) = (uiCanvas, transitionCanvas);
        (_resourceContainer, _soundContainer) = (resourceContainer, resourceContainer.SoundContainer);
        (_player, _playerStorage, _multiplier) = (player, playerStorage, multiplier);
        (_attention, _autoToggle) = (attention, autoToggle);

        // Reads the containers and the transition canvas from the fields, so the assignments above
        // must come first.
        CreateCutIns(rewardCalculator);
        _multiplierUI.Initialize(multiplier);
        // Goes to the view directly, so the model's own Update is not run here.
        _multiplierUI.UpdateMultiplier();
        _autoToggleUI.Initialize(autoToggle);
        _popupCoinGet.Initialize(_soundContainer);

        UpdateCoin();
        UpdateShield();
        UpdateDice();
        UpdateBuildAttentionEnabled();
    }

    public void UpdateDice()
    {
        var dice = _playerStorage.Dice;
        if (_shownDice.Change(dice))
        {
            _diceCount.Text = $"{dice}/{PlayerStorage.DiceDefault}";
            // The gauge gets a share of the default count, against a maximum of 1. Without the
            // cast, any count below the default would divide to 0.
            _diceGauge.ChangeValue((float)dice / PlayerStorage.DiceDefault, 1, immediate: true);
        }

        var seconds = _playerStorage.DiceNextRecoverySecs();
        _diceTime.SceneObject.SetActive(seconds >= 1);
        // While the countdown is hidden, the test stops before Change, so the remembered seconds
        // still match the hidden text when it returns.
        if (seconds >= 1 && _shownSeconds.Change(seconds))
            _diceTime.Text = string.Format(CultureInfo.InvariantCulture, _diceTimeBaseText, 1, seconds);
    }

    public void UpdateCoin() => _coinUI.SetValue(_playerStorage.Coin);

    /// <summary>
    /// Takes its figures from the caller, not the record, so UpdateCoin() is what brings the stored
    /// total back.
    /// </summary>
    public void UpdateCoin(int start, int end, float rate) => _coinUI.SetValue(start, end, rate);

    public void UpdateShield() => _shieldUI.SetValue(_playerStorage.Shield);

    /// <summary>
    /// The count is one less than the route's entries: a route of 10 gives 9.
    /// </summary>
    public void UpdateProgress() => SetProgress(_player.GetGoalCount(), _player.Route.Count - 1, _player.GoalSquare);

    public void SetProgress(int rest, int count, GoalSquare goal) => _progressUI.SetProgress(rest, count, goal);

    /// <summary>Lets the multiplier fall back to one that the dice can pay, and shows it.</summary>
    public void UpdateMultiplier()
    {
        // The model settles first, so that the view draws the value it settled on.
        _multiplier.Update();
        _multiplierUI.UpdateMultiplier();
    }

    public void UpdateBuildAttentionEnabled() =>
        _buildButtonAnimation.SceneObject.SetActive(_attention.IsBuildAttention);

    public FrameTask PlayCoinGetPopup(string message, bool isPlus, Vector3 screenPoint)
    {
        // The screen point, its depth dropped, becomes a position local to the UI canvas, and is
        // set before the popup starts to play.
        RectUtility.ScreenToLocal((RectTransform)_uiCanvas.Transform, screenPoint.AsVector2(), null, out var local);
        ((RectTransform)_popupCoinGet.Transform).AnchoredPosition = local;
        return _popupCoinGet.Play(message, isPlus);
    }

    public FrameTask Show() => SetShown(true);

    public FrameTask Hide() => SetShown(false);

    /// <summary>Shows the record's total, whatever is passed.</summary>
    void IInGameUI.SetCoin(int coin) => UpdateCoin();

    protected override void OnCreate() => _diceTimeBaseText = _diceTime.Text;

    /// <summary>
    /// Checked each frame, so the multiplier is enabled only while auto is off, whoever switched
    /// it.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_autoToggle is not null)
            _multiplierUI.IsEnabled = !_autoToggle.IsAuto;
    }

    private FrameTask SetShown(bool isShown)
    {
        // This takes along the goal, roulette and question cut-ins, which are cloned under this
        // object; the attack cut-in is cloned under the transition canvas.
        SceneObject.SetActive(isShown);
        // Nothing is animated, so the task is complete already.
        return FrameTask.CompletedTask;
    }
}
