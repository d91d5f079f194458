using App.Runtime.Common.UI;
using Brume;
using Keel.Objects;
using Keel.Tasks;
using Pebble;
using Pebble.UI;
using Runtime.Common.UI;
using Scenes.InGame.Models;

namespace Scenes.InGame.UI;

/// <summary>Lets the player spin a reel, which stops on the goal that has already been drawn.</summary>
public sealed class GoalRouletteUI : CutInUI
{
    [Stored] private PbProtoButton _spinButton = null!;
    [Stored] private ReelComponent _reelComponent = null!;
    private SoundContainer _soundContainer = null!;
    private RewardCalculator? _rewardCalculator;
    private GoalSquare? _goal;

    protected override bool IsTouchHide => false;

    public void Initialize(SoundContainer soundContainer, RewardCalculator rewardCalculator) =>
        (_soundContainer, _rewardCalculator) = (soundContainer, rewardCalculator);

    /// <summary>Waits for the spin, unless there is no goal. The reel shows every goal, candidate or not.</summary>
    public async FrameTask PlayLot(IReadOnlyList<GoalSquare> goals, GoalSquare? goal)
    {
        _goal = goal;
        await Show();
        await FrameTask.WaitWhile(() => _goal.IsAlive());
        await Hide();
        _spinButton.SetEnabled(true);
    }

    public void OnSpinButton()
    {
        _spinButton.SetEnabled(false);
        PbAsync.StartAsync(PlaySpin);
    }

    public async FrameTask PlaySpin()
    {
        if (!_goal.IsAlive())
            return;

        _soundContainer.GoalRoulette.PlayOneShot();
        await _reelComponent.PlayReel(_goal.Index);
        _goal = null;
    }

    protected override void AwakeProtected() =>
        _spinButton.OnTouchUpInside.Subscribe(OnSpinButton).AddTo(Subscriptions);
}
