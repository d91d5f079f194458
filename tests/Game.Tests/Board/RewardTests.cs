/*
 * Checks the coins that squares pay, the draw of questions and the text of amounts, against a
 * small reward table held in a string. Each case starts a host that serves the table as the asset
 * "Test", and a calculator is then built over it for the stage under test.
 */
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;
using Runtime.Game;
using Scenes.InGame.Master;
using Scenes.InGame.Models;

namespace Game.Tests.Board;

public sealed class RewardTests : IDisposable
{
    private const string Table = """
        Map:
          rewardTable:
            entries:
              - { type: Goal, stage01: 7, stage02: 1000, stage03: 5000000, stage04: 9 }
              - { type: Goal, stage02: 1 }
          questionTable:
            entries: [{ type: Dice, weight: 1 }, { type: Attack, weight: 1000 }]
        """;

    private readonly TestHost _host = TestHost.Start(new() { Content = { ["Test.asset.yaml"] = Table } });

    private static Map Map => AssetLibrary.Require<Map>("Test");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The coefficient counts in thousandths and fractions are dropped: 7 x 1250 / 1000 = 8.75 pays
    /// 8. The just bonus is twice the reward, 2500 on 1250. At stage 3 the product 5,000,000 x 1250
    /// exceeds 32 bits before the division.
    /// </summary>
    [Theory]
    [InlineData(2, false, 1250, 0, 1250, 6250)]
    [InlineData(2, true, 1250, 2500, 3750, 18750)]
    [InlineData(1, false, 8, 0, 8, 40)]
    [InlineData(3, false, 6_250_000, 0, 6_250_000, 31_250_000)]
    public void A_goal_pays_by_stage_coefficient_and_multiplier(
        int stage, bool isJust, int reward, int bonus, int subtotal, int total)
    {
        var goal = new SceneObject("Goal").AddComponent<GoalSquare>();
        StoredJson.Overwrite("""{ "_rewardCoefficient": 1250 }""", goal);

        Assert.Equal((reward, bonus, subtotal, total), At(stage).GiveGoalReward(isJust, multiplier: 5, goal));
    }

    [Fact]
    public void A_question_rounds_a_gain_before_multiplying_and_a_loss_after()
    {
        // 1497 is 499 x 3, so the fraction went first; 1498 is no multiple of 3, so the loss kept
        // its fraction until after multiplying.
        Assert.Equal(1497, At(stage: 2).CalcQuestionPlusCoin(333, multiplier: 3));
        Assert.Equal(1498, At(stage: 2).CalcQuestionMinusCoin(333, multiplier: 3));
    }

    [Fact]
    public void A_question_never_sends_the_piece_to_an_attack_that_is_not_there()
    {
        var draws = Enumerable.Range(0, 20);

        // Attack outweighs Dice 1000 to 1, so twenty draws without an attack mean that it was left
        // out.
        Assert.All(draws, _ => Assert.Equal(Map.QuestionType.Dice, Map.LotQuestion(canAttack: false).Type));
        Assert.Contains(Map.QuestionType.Attack, draws.Select(_ => Map.LotQuestion(canAttack: true).Type));
    }

    [Fact]
    public void A_reward_that_the_table_lacks_is_an_error_that_says_so()
    {
        // Only the start is compared, since this exception type appends the parameter's name to
        // its message.
        Assert.StartsWith(
            "Stage number must be between 1 and 4.",
            Assert.Throws<ArgumentOutOfRangeException>(() => At(stage: 5).CalcGoalRewardCoin(false, 1)).Message);
        Assert.Equal(
            "No reward found for type: Minus",
            Assert.Throws<ArgumentException>(() => At(stage: 1).CalcMinusCoin()).Message);
    }

    [Theory]
    [InlineData(1500, 3, "+4500", " x 3")]
    [InlineData(-300, null, "-300", "")]
    [InlineData(0, 1, "+0", "")]
    public void Amounts_read_with_their_sign(int amount, int? multiplier, string coins, string times) =>
        Assert.Equal((coins, times), (Format.CoinGet(amount, multiplier), Format.Multiplier(multiplier)));

    private static RewardCalculator At(int stage) => new(Map, new PlayerStorage(new Energy()) { StageNo = stage });
}
