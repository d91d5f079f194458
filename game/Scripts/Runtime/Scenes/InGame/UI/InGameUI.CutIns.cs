using Keel.Objects;
using Keel.Tasks;
using Keel.UI;
using Scenes.InGame.Master;
using Scenes.InGame.Models;

namespace Scenes.InGame.UI;

// The cut-ins, which the HUD owns and plays on behalf of the turn.
public sealed partial class InGameUI
{
    private GoalCutinUI _goalCutinUI = null!;
    private GoalRouletteUI _goalRouletteUI = null!;
    private AttackCutinUI _attackCutinUI = null!;
    private QuestionCutinUI _questionCutinUI = null!;

    /// <summary>The reward reaches the coin total on screen only once the cut-in has been confirmed.</summary>
    public async FrameTask PlayGoalCutin(
        GoalSquare goal, int rewardCoin, int bonusCoin, int totalBase, int multiplier, bool isJust)
    {
        var effect = _resourceContainer.GoalEffect.Clone(Transform);
        await _goalCutinUI.Play(goal, rewardCoin, bonusCoin, totalBase, multiplier, isJust);
        UpdateDice();
        UpdateCoin();
        effect.IfAlive()?.SceneObject.Destroy();
        await _goalCutinUI.Hide();
    }

    public FrameTask PlayGoalLot(IReadOnlyList<GoalSquare> goals, GoalSquare? goal) =>
        _goalRouletteUI.PlayLot(goals, goal);

    public FrameTask PlayQuestionCutin(Map.QuestionItem ev, string message) =>
        _questionCutinUI.Play(ev, message, _autoToggle is { IsAuto: true });

    /// <summary>The cut-in stays until <see cref="PlayHideAttack"/>.</summary>
    public FrameTask PlayAttack(int comboCount)
    {
        _soundContainer.QuestionAttack.PlayOneShot();
        return _attackCutinUI.Show(comboCount);
    }

    public FrameTask PlayHideAttack() => _attackCutinUI.Hide();

    private void CreateCutIns(RewardCalculator rewardCalculator)
    {
        _goalCutinUI = _resourceContainer.GoalCutinUI.Clone(Transform);
        _goalRouletteUI = _resourceContainer.GoalRouletteUI.Clone(Transform);
        _attackCutinUI = _resourceContainer.AttackCutinUI.Clone(_transitionCanvas.Transform);
        _questionCutinUI = _resourceContainer.QuestionCutinUI.Clone(Transform);

        _goalCutinUI.Initialize(_soundContainer);
        _goalRouletteUI.Initialize(_soundContainer, rewardCalculator);
        _questionCutinUI.Initialize(_soundContainer);

        // Drawn while the board settles, so that no cut-in's first showing waits for its pictures.
        _goalCutinUI.PrepareImages();
        _goalRouletteUI.PrepareImages();
        _attackCutinUI.PrepareImages();
        _questionCutinUI.PrepareImages();
    }
}
