/*
 * Opens the town over the board and returns to Idle when the town reports that it has closed. The
 * HUD hides while the town is being shown, as neither waits for the other.
 */
using OutGame.Build;
using Pebble;
using Scenes.InGame.Models;
using Scenes.InGame.UI;

namespace Scenes.InGame.States;

/// <summary>Hands the screen to the player's town until it is closed.</summary>
public sealed class BuildState(StateContext context, BuildController controller, InGameUI inGameUI, Field field)
    : StateBase(context)
{
    private readonly BuildController _controller = controller;
    private readonly InGameUI _inGameUI = inGameUI;
    private readonly Field _field = field;

    public override void OnExit() => _controller.OnCloseEvent.RemoveListener(OnClose);

    protected override void OnEnter(StateParameter? parameter)
    {
        // Listens before the town is shown, so that a close during the showing is not missed.
        // OnExit removes the listener, or a second visit would answer one close twice.
        _controller.OnCloseEvent.AddListener(OnClose);
        PbAsync.StartAsync(_inGameUI.Hide());
        StartFlow(_controller.Show, _inGameUI);
    }

    private void OnClose(bool isCompleted) => ReturnToBoard(_inGameUI);
}
