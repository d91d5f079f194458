using Game.Harness;
using Game.Tests.Turn;
using Keel.Objects;
using Runtime.Common;
using Runtime.Game;
using Scenes.InGame.States;

namespace Game.Tests.Town;

/// <summary>The steps that tests of the town screens share.</summary>
internal static class TownPlay
{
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
            game.Reseed(() => GameRandom.Instance.Logic.NextFloat() <= 0.7f == hits);
        }

        public string Text(string path) => Assert.Single(game.Texts(path));

        public T Component<T>(string path)
            where T : Component => game.Find(path)!.GetComponent<T>()!;
    }
}
