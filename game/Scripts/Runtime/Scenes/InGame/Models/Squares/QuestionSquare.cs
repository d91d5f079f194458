/*
 * Draws an event from the map and hands it to the handler for its type. The handlers for coins and
 * dice change the storage first, then wait for the cut-in, and only then refresh the HUD, so the
 * counter moves after the announcement. The attack handler pays nothing and sends the piece on
 * instead.
 */
using System.Globalization;
using Keel.Tasks;
using OutGame.Build.Models;
using Scenes.InGame.Master;

namespace Scenes.InGame.Models;

/// <summary>Draws one of the question table's events and announces it in a cut-in.</summary>
public sealed class QuestionSquare : SquareBase
{
    /// <summary>
    /// Tells the draw whether an attack square lies ahead, since an attack event has nowhere to go
    /// without one.
    /// </summary>
    public override FrameTask PlayEvent(EventContext context) =>
        PlayEvent(context, context.Map.LotQuestion(canAttack: context.Player.HasNextAttackSquare));

    /// <summary>
    /// Plays a given event without drawing; a type with no handler throws.
    /// </summary>
    public FrameTask PlayEvent(EventContext context, Map.QuestionItem ev) => ev.Type switch
    {
        Map.QuestionType.Plus => GiveCoins(context, ev),
        Map.QuestionType.Minus => TakeCoins(context, ev),
        Map.QuestionType.Dice => GiveDice(context, ev),
        Map.QuestionType.Attack => MoveToAttack(context, ev),
        _ => throw new ArgumentOutOfRangeException(ev.Type.ToString()),
    };

    private static async FrameTask GiveCoins(EventContext context, Map.QuestionItem ev)
    {
        var coins = context.RewardCalculator.CalcQuestionPlusCoin(ev.Value, context.Multiplier);
        context.PlayerStorage.AddMoney(coins);
        await Announce(context, ev, Format.CoinGet(coins));
        context.UI.UpdateCoin();
    }

    private static async FrameTask TakeCoins(EventContext context, Map.QuestionItem ev)
    {
        var coins = context.RewardCalculator.CalcQuestionMinusCoin(ev.Value, context.Multiplier);
        context.PlayerStorage.ConsumeMoney(coins);
        // Written without a sign, unlike the gains, so the message itself has to say that it is a
        // loss.
        await Announce(context, ev, coins.ToString(CultureInfo.InvariantCulture));
        context.UI.UpdateCoin();
    }

    private static async FrameTask GiveDice(EventContext context, Map.QuestionItem ev)
    {
        var dice = context.RewardCalculator.CalcQuestionDice(ev.Value, context.Multiplier);
        context.PlayerStorage.Dice += dice;
        await Announce(context, ev, Format.DiceGet(dice));
        context.UI.UpdateDice();
    }

    private static async FrameTask MoveToAttack(EventContext context, Map.QuestionItem ev)
    {
        await context.UI.PlayQuestionCutin(ev, ev.Message);
        // With no attack square ahead the piece stays, and ShouldMove is left unset because MoveOn
        // is not called.
        if (context.Player.NextAttackSquareCount is { } distance)
            await context.MoveOn(distance);
    }

    /// <summary>
    /// A plain replacement, so other braces in the message do no harm, and a message without the
    /// placeholder is shown unchanged.
    /// </summary>
    private static FrameTask Announce(EventContext context, Map.QuestionItem ev, string amount) =>
        context.UI.PlayQuestionCutin(ev, ev.Message.Replace("{0}", amount, StringComparison.Ordinal));
}
