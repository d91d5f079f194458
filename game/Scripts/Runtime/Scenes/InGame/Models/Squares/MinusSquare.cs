/*
 * Charges the current stage's loss and updates the HUD, then lets the turn go on while the pop-up
 * plays.
 */
using Keel.Tasks;
using OutGame.Build.Models;

namespace Scenes.InGame.Models;

/// <summary>Takes coins, as many at any multiplier, and into debt if need be.</summary>
public sealed class MinusSquare : SquareBase
{
    private Route.Square? _master;
    private SoundContainer? _soundContainer;

    public void Initialize(Route.Square master, SoundContainer soundContainer) =>
        (_master, _soundContainer) = (master, soundContainer);

    public override FrameTask PlayEvent(EventContext context)
    {
        var amount = context.RewardCalculator.CalcMinusCoin();
        context.PlayerStorage.ConsumeMoney(amount);
        context.UI.UpdateCoin();
        // Negated because the calculator's amount is what gets consumed: 300 has to read "-300".
        ShowPopup(context, Format.CoinGet(-amount), isPlus: false);
        return FrameTask.CompletedTask;
    }
}
