/*
 * Looks up base amounts in the map by reward type and stage, then applies the roll's multiplier,
 * the combo, the bonus for an exact landing or a coefficient in thousandths. The stage is read
 * from the storage at each call, so the same call can give another amount once the stage changes.
 * Scaling drops fractions, which makes the order of scaling and multiplying part of the result.
 */
using Runtime.Game;
using Scenes.InGame.Master;

namespace Scenes.InGame.Models;

/// <summary>Works out every amount of coins and dice, at the player's current stage. It pays nothing itself.</summary>
public sealed class RewardCalculator(Map map, PlayerStorage playerStorage)
{
    /// <summary>
    /// A coefficient of 1000 leaves an amount as it is, and 1500 turns 1001 into 1501.
    /// </summary>
    private const int Thousandths = 1000;

    private readonly Map _map = map;
    private readonly PlayerStorage _playerStorage = playerStorage;

    public int GetRewardAmount(Map.RewardType type) => _map.GetRewardAmount(type, _playerStorage.StageNo);

    public Map.RewardType GetPlusRewardType(PlusSquare.Type type) => type switch
    {
        PlusSquare.Type.Small => Map.RewardType.PlusSmall,
        PlusSquare.Type.Medium => Map.RewardType.PlusMedium,
        PlusSquare.Type.Large => Map.RewardType.PlusLarge,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    public int CalcPlusCoinBase(PlusSquare.Type type) => GetRewardAmount(GetPlusRewardType(type));

    public int CalcPlusCoin(PlusSquare.Type type, int multiplier) => multiplier * CalcPlusCoinBase(type);

    /// <summary>
    /// Takes no multiplier, so the loss is the same whatever the roll cost.
    /// </summary>
    public int CalcMinusCoin() => GetRewardAmount(Map.RewardType.Minus);

    public int GiveGoalReward(GoalSquare goalSquare) =>
        Scale(GetRewardAmount(Map.RewardType.Goal), goalSquare.RewardCoefficient);

    /// <param name="isJust">Whether the last pip landed on the goal.</param>
    public (int Base, int Bonus, int Subtotal, int Total) GiveGoalReward(
        bool isJust, int multiplier, GoalSquare goalSquare)
    {
        var reward = GiveGoalReward(goalSquare);
        var subtotal = reward * CalcJustBonus(isJust);
        // The bonus is only what the exact landing adds. A reward of 1000 with an exact landing
        // and a multiplier of 2 gives 1000, 2000, 3000 and 6000.
        return (reward, subtotal - reward, subtotal, subtotal * multiplier);
    }

    /// <summary>The goal reward without any goal's own coefficient.</summary>
    public int CalcGoalRewardCoin(bool isJust, int multiplier) =>
        multiplier * CalcJustBonus(isJust) * GetRewardAmount(Map.RewardType.Goal);

    public int CalcJustBonus(bool isJust) => isJust ? 3 : 1;

    public int CalcAttackCoinBase(bool isSuccess) =>
        GetRewardAmount(isSuccess ? Map.RewardType.AttackSuccess : Map.RewardType.AttackBlocked);

    /// <summary>
    /// A combo count of 0 makes the amount 0, so the count has to include the attack being paid
    /// for.
    /// </summary>
    public int CalcAttackCoin(int multiplier, int comboCount, bool isSuccess) =>
        multiplier * comboCount * CalcAttackCoinBase(isSuccess);

    /// <summary>
    /// The caller names the stage, so the amount does not shift when the stored stage moves on.
    /// </summary>
    public int CalcStageClearCoin(int stageNo) => _map.GetRewardAmount(Map.RewardType.StageClearCoin, stageNo);

    public int CalcStageClearDice(int stageNo) => _map.GetRewardAmount(Map.RewardType.StageClearDice, stageNo);

    public int CalcShieldBase() => 1;

    public int CalcShield(int multiplier) => multiplier * CalcShieldBase();

    public int CalcQuestionPlusCoinBase(int amount) => ScaleQuestion(amount);

    /// <summary>
    /// Rounds down before multiplying: 15 at a coefficient of 1500 is 22, and three times that is
    /// 66. A loss of the same size multiplies first and comes to 67.
    /// </summary>
    public int CalcQuestionPlusCoin(int amount, int multiplier) => multiplier * CalcQuestionPlusCoinBase(amount);

    /// <summary>Unlike a gain, a loss is multiplied before it is rounded down.</summary>
    public int CalcQuestionMinusCoin(int amount, int multiplier) => ScaleQuestion(amount * multiplier);

    public int CalcQuestionDiceBase(int amount) => ScaleQuestion(amount);

    public int CalcQuestionDice(int amount, int multiplier) => multiplier * CalcQuestionDiceBase(amount);

    // In 64 bits: the product overflows long before the result does.
    private static int Scale(int amount, int coefficient) => (int)((long)amount * coefficient / Thousandths);

    /// <summary>
    /// Gains, losses and dice from questions share this one coefficient per stage.
    /// </summary>
    private int ScaleQuestion(int amount) => Scale(amount, _map.GetQuestionCoefficient(_playerStorage.StageNo));
}
