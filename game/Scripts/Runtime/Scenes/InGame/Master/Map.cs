/*
 * Holds the designers' tables for rewards and question events and answers lookups by stage number.
 * Rewards and question coefficients both go through OfStage, which picks one of four values and
 * rejects other stages. LotQuestion instead makes a weighted draw from the shared logic dice, so
 * each call affects later draws, including those that Route makes for its squares.
 */
using Keel.Content;
using Keel.Objects;
using Pebble.SimpleMasterTable;
using Runtime.Common;

namespace Scenes.InGame.Master;

/// <summary>The reward master: what everything pays at each stage, and the events of question squares.</summary>
public sealed class Map : DataAsset
{
    [Stored] private StoneRowTable _rewardTable = new();
    [Stored] private QuestionTable _questionTable = new();

    // In thousandths.
    [Stored] private int _questionStage01Coefficient = 1000;
    /// <summary>
    /// 1500 stands for a factor of 1.5.
    /// </summary>
    [Stored] private int _questionStage02Coefficient = 1500;
    [Stored] private int _questionStage03Coefficient = 2000;
    [Stored] private int _questionStage04Coefficient = 3000;

    public enum RewardType
    {
        PlusSmall,
        Minus,
        Goal,
        AttackSuccess,
        AttackBlocked,
        StageClearCoin,
        StageClearDice,
        PlusMedium,
        PlusLarge,
    }

    public enum QuestionType
    {
        Plus,
        Minus,
        Dice,
        Attack,
    }

    /// <summary>
    /// The first row of the type wins if the table holds several. A type without a row throws
    /// instead of paying nothing.
    /// </summary>
    public int GetRewardAmount(RewardType type, int stageNo)
    {
        var row = _rewardTable.Entries.FirstOrDefault(row => row.Type == type)
            ?? throw new ArgumentException($"No reward found for type: {type}");
        return OfStage(stageNo, [row.Stage01, row.Stage02, row.Stage03, row.Stage04]);
    }

    public int GetQuestionCoefficient(int stageNo) => OfStage(stageNo,
    [
        _questionStage01Coefficient, _questionStage02Coefficient, _questionStage03Coefficient,
        _questionStage04Coefficient,
    ]);

    /// <summary>
    /// Attack rows are left out before the draw, so their weight counts for nothing and the other
    /// rows keep their proportions: with weights of 3 for plus, 1 for dice and 4 for attack, plus
    /// comes up 3 times in 4 when attacks are barred.
    /// </summary>
    public QuestionItem LotQuestion(bool canAttack) => GameRandom.Instance.Logic.Lot(
        _questionTable.Entries.Where(item => canAttack || item.Type is not QuestionType.Attack), item => item.Weight);

    /// <summary>
    /// Stages count from 1 and the array from 0, so stage 3 reads values[2]. Stage 0 or 5 throws.
    /// </summary>
    private static int OfStage(int stageNo, ReadOnlySpan<int> values) => stageNo >= 1 && stageNo <= values.Length
        ? values[stageNo - 1]
        : throw new ArgumentOutOfRangeException(nameof(stageNo), "Stage number must be between 1 and 4.");

    /// <summary>The amounts of one type of reward.</summary>
    public sealed class StoneRow : PbSimpleMasterEntryBase
    {
        public RewardType Type = RewardType.PlusMedium;
        public int Stage01;
        public int Stage02;
        public int Stage03;
        public int Stage04;
    }

    /// <summary>An event that a question square can draw.</summary>
    public sealed class QuestionItem : PbSimpleMasterEntryBase
    {
        public QuestionType Type;
        public int Value;
        public ulong Weight;

        /// <summary>The cut-in's text, with "{0}" for the amount.</summary>
        public string Message = "";
    }

    public sealed class StoneRowTable : PbSimpleMasterTableBase<StoneRow>;

    public sealed class QuestionTable : PbSimpleMasterTableBase<QuestionItem>;
}
