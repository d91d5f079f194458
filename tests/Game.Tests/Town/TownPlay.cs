/*
 * Fixed content and shared steps for tests that open the town, raise buildings or attack.
 * FixedAmounts supplies host options with known rewards and costs, and Levels returns a change to
 * the saved record; the extension methods then drive a running GameHarness by tapping its screens.
 * OpenTown has to come before Build and CloseTown, because both tap controls under BuildHome.
 * These three return once the game has settled, so a test can check the outcome straight away.
 */
using Game.Harness;
using Game.Tests.Turn;
using Keel.Objects;
using Keel.Testing;
using Runtime.Common;
using Runtime.Game;
using Scenes.InGame.States;

namespace Game.Tests.Town;

/// <summary>The steps that tests of the town screens share.</summary>
internal static class TownPlay
{
    private const string Rewards = """
        Map:
          rewardTable:
            entries:
              - { type: PlusSmall }
              - { type: PlusMedium }
              - { type: PlusLarge }
              - { type: Minus }
              - { type: Goal }
              - { type: AttackSuccess, stage01: 800, stage02: 1600 }
              - { type: AttackBlocked, stage01: 400, stage02: 800 }
              - { type: StageClearCoin, stage01: 4000 }
              - { type: StageClearDice, stage01: 60 }
        """;

    /// <summary>
    /// Amounts that stay put when the game is tuned. In the first town, building i costs 100 × i more than 300, 700
    /// and 1,600.
    /// </summary>
    public static TestHostOptions FixedAmounts
    {
        get
        {
            // Five buildings with four levels each give 20 rows. Index pairs each amount with its
            // position, so building 2 at level 1 costs 300 + 100 × 2 = 500. Max gives level 0 the
            // sprite of level 1.
            var levels =
                from index in Enumerable.Range(0, 5)
                from level in new[] { 0, 300, 700, 1_600 }.Index()
                select $"{{ index: {index}, level: {level.Index}, upgradeCost: {level.Item + 100 * index}, "
                    + $"contentSprite: Sprites/Towns/Village/Building{index}#level{Math.Max(level.Index, 1)} }}";
            var village = $"""
                BuildingStage:
                  footerButtonSprites: [{string.Join(", ", Enumerable.Repeat("Sprites/UI/Icons#hammer", 5))}]
                  buildings: [{string.Join(", ", levels)}]
                """;
            return new()
            {
                Content = { ["Tables/Rewards.asset.yaml"] = Rewards, ["Tables/Build/Village.asset.yaml"] = village },
            };
        }
    }

    /// <summary>Sets the levels of the record's stage, from building 0 on.</summary>
    public static Action<PlayerStorage.Data> Levels(params int[] levels) => data => data.Stages.Add(new()
    {
        Key = data.StageNo,
        Buildings = [.. levels.Select((level, i) => new PlayerStorage.Data.Building { Key = i, Value = level })],
    });

    extension(GameHarness game)
    {
        public void OpenTown()
        {
            game.Tap("Hud/BuildButton");
            game.RunUntil(StateId.Build);
            game.RunUntilSettled();
        }

        public void CloseTown()
        {
            game.Tap("BuildHome/CloseButton");
            game.RunUntil(StateId.Idle);
            game.RunUntilSettled();
        }

        public void Build(int index)
        {
            game.Tap($"BuildHome/Cell{index}");
            game.RunUntilSettled();
        }

        /// <summary>Lands on an attack square and waits for the targets, with the shot's outcome decided.</summary>
        public void BeginAttack(bool hits)
        {
            game.RollOnto(Squares.Attack);
            game.Host.StepUntil(() => game.CanTap("Target0"));
            // The comparison binds before the equality: with hits true the condition wants a draw
            // of at most 0.7, with hits false a draw above it. Reseeding follows the wait, so
            // draws made while landing cannot use up the chosen number.
            game.Reseed(() => GameRandom.Instance.Logic.NextFloat() <= 0.7f == hits);
        }

        // Fails unless the path yields exactly one text.
        public string Text(string path) => Assert.Single(game.Texts(path));

        // The path must lead to an existing object, or the call ends in a null reference.
        public T Component<T>(string path)
            where T : Component => game.Find(path)!.GetComponent<T>()!;
    }
}
