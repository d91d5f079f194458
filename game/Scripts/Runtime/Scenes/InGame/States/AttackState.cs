using Keel.Tasks;
using OutGame.Attack;
using Pebble;
using Scenes.InGame.Models;
using Scenes.InGame.UI;

namespace Scenes.InGame.States;

/// <summary>Announces an attack, and hands the screen to the enemy's town until the reward is claimed.</summary>
public sealed class AttackState(StateContext context, AttackController controller, InGameUI inGameUI, Player player)
    : StateBase(context)
{
    private const float WaitBeforeTown = 0.5f;
    private const float WaitBeforeReveal = 1.5f;

    private readonly AttackController _controller = controller;
    private readonly InGameUI _inGameUI = inGameUI;
    private readonly Player _player = player;

    public override void OnUpdate() => _controller.Update();

    public override void OnExit()
    {
        _controller.OnCloseEvent.RemoveListener(OnClose);
        _inGameUI.UpdateCoin();
    }

    protected override void OnEnter(StateParameter? parameter)
    {
        if (parameter is not AttackParameter attack)
            throw new ArgumentException("Invalid parameter type for AttackState");

        StartFlow(() => PlayAttack(attack), _inGameUI);
    }

    private async FrameTask PlayAttack(AttackParameter attack)
    {
        // The rival's town is made while the attack is announced, from the frame after the announcement's first, so
        // that no frame does both; the cut-in covers the board once it has played.
        var announcing = _inGameUI.PlayAttack(_player.AttackComboCount);
        await FrameTask.NextFrame();
        await _controller.PrepareAsync(announcing);
        await FrameTask.Delay(WaitBeforeTown);

        _controller.OnCloseEvent.AddListener(OnClose);
        StartFlow(() => _controller.Show(attack.Multiplier, _player.AttackComboCount), _inGameUI);
        await FrameTask.Delay(WaitBeforeReveal);

        PbAsync.StartAsync(_inGameUI.PlayHideAttack());
        var isStillThisAttack = ReferenceEquals(Context.TransitionParameter, attack);
        if (isStillThisAttack)
            PbAsync.StartAsync(_inGameUI.Hide());
    }

    private void OnClose() => ReturnToBoard(_inGameUI);

    /// <summary>The multiplier of the roll that ended on the attack square.</summary>
    public sealed record AttackParameter(int Multiplier) : StateParameter;
}
