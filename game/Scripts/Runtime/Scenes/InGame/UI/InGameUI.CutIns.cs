using Keel.Content;
using Keel.Objects;
using Keel.Tasks;
using Keel.UI;
using Runtime.Common;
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
    private Vfx _goalEffect = null!;

    /// <summary>The reward reaches the coin total on screen only once the cut-in has been confirmed.</summary>
    public async FrameTask PlayGoalCutin(
        GoalSquare goal, int rewardCoin, int bonusCoin, int totalBase, int multiplier, bool isJust)
    {
        ShowGoalEffect();
        await _goalCutinUI.Play(goal, rewardCoin, bonusCoin, totalBase, multiplier, isJust);
        UpdateDice();
        UpdateCoin();
        HideGoalEffect().Forget();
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

    /// <summary>Plays the kept effect from its start, above the rest of the HUD, as a new copy would be.</summary>
    private void ShowGoalEffect()
    {
        var effect = _goalEffect.Transform;
        if (effect.Parent != Transform)
            effect.SetParent(Transform, keepWorldPlacement: false);
        effect.SetAsLastSibling();
        _goalEffect.SceneObject.SetActive(true);
    }

    /// <summary>Hides the effect once this frame is drawn, where a destroyed copy would go.</summary>
    private async FrameTask HideGoalEffect()
    {
        await FrameTask.EndOfFrame(DestroyToken);
        _goalEffect.SceneObject.SetActive(false);
    }

    private void CreateCutIns(RewardCalculator rewardCalculator)
    {
        _goalCutinUI = _resourceContainer.GoalCutinUI.Clone(Transform);
        _goalRouletteUI = _resourceContainer.GoalRouletteUI.Clone(Transform);
        _attackCutinUI = _resourceContainer.AttackCutinUI.Clone(_transitionCanvas.Transform);
        _questionCutinUI = _resourceContainer.QuestionCutinUI.Clone(Transform);

        _goalCutinUI.Initialize(_soundContainer);
        _goalRouletteUI.Initialize(_soundContainer, rewardCalculator);
        _questionCutinUI.Initialize(_soundContainer);

        // Copied now under a hidden shelf, which leaves it unmade until its first goal, and kept from goal to goal, so
        // that reaching one neither copies nor destroys its effect in the frame that shows the cut-in.
        var shelf = new SceneObject("GoalEffectShelf", Transform);
        shelf.SetActive(false);
        _goalEffect = _resourceContainer.GoalEffect.Clone(shelf.Transform);
        _goalEffect.IsKept = true;

        // Drawn while the board settles, so that no cut-in's first showing waits for its pictures, nor the goal's
        // first firework for its sparks.
        _goalCutinUI.PrepareImages(_goalEffect);
        _goalRouletteUI.PrepareImages();
        _attackCutinUI.PrepareImages();
        _questionCutinUI.PrepareImages();
    }
}
