using Keel;
using Keel.Tasks;
using Pebble;
using Runtime.Common;
using Scenes.InGame.UI;

namespace Scenes.InGame.States;

/// <summary>A state of a turn.</summary>
public abstract class StateBase(StateContext context) : StateBase<StateId, StateContext, StateParameter>(context)
{
    /// <summary>
    /// Starts a flow. If it fails while there is a route to play, the error is logged and the turn goes back to
    /// Idle with the HUD shown, so that the player is never stuck.
    /// </summary>
    protected void StartFlow(Func<FrameTask> flow, InGameUI ui) => PbAsync.StartAsync(RecoverIfFails(flow, ui));

    private async FrameTask RecoverIfFails(Func<FrameTask> flow, InGameUI ui)
    {
        try
        {
            await flow();
        }
        catch (Exception exception) when (exception is not OperationCanceledException && !Context.IsFirstPlay)
        {
            Log.Exception(exception);
            PbAsync.StartAsync(ui.PlayHideAttack());
            ReturnToBoard(ui);
        }
    }

    /// <summary>Shows the HUD with the current coins and dice, and waits for the next roll.</summary>
    protected void ReturnToBoard(InGameUI ui)
    {
        PbAsync.StartAsync(ui.Show());
        ui.UpdateDice();
        ui.UpdateCoin();
        ChangeState(StateId.Idle);
    }
}
