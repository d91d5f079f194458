using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;
using OutGame.Build.Master;
using Pebble.UI;
using Runtime.Common;
using Tests.Common;
using Tidewell.Runtime.Views.UI.OutGame;

namespace Game.Harness.Soak;

/// <summary>
/// Plays the real program with real clicks and kills it, again and again on one data folder. Each start must come up
/// with the record that the kill left behind.
/// </summary>
public sealed class KilledPlay : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan s_startEvery = TimeSpan.FromSeconds(1.5);

    // The title's Start button, as a fraction of the window from its bottom left.
    private static readonly Vector2 s_startButton = new(0.5f, 1 - (960f / 1334));

    private readonly TemporaryFolder _folder = new();
    private readonly HashSet<Vector2> _buttons = [];
    private readonly Random _random = new(1);

    private KilledPlay()
    {
    }

    private string SavePath => _folder["prefs.json"];

    private string DraftPath => SavePath + ".tmp";

    /// <summary>Returns how many of the kills cut a save short.</summary>
    public static int Run(int kills)
    {
        using var play = new KilledPlay();
        play.Rehearse();

        using var display = TestDisplay.Claim();
        var interruptedSaves = 0;
        for (var kill = 0; kill < kills; kill++)
        {
            play.StartAndThen(game => play.PlayAndKill(game, duringSave: kill % 2 == 0));
            interruptedSaves += File.Exists(play.DraftPath) ? 1 : 0;
        }

        play.StartAndThen(game => game.AskToQuit());
        return interruptedSaves;
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>Writes the first record, and learns in simulated time where the buttons are.</summary>
    private void Rehearse()
    {
        using var game = GameHarness.Start(
            coins: 1_000_000, dice: 100_000, host: new() { DataFolder = _folder.Path, FrameTime = 0.2 });
        game.Host.FrameEnded += () => _buttons.UnionWith(
            game.IsAtRest || game.AwaitedButton is not null
                ? Scene.FindComponents<PbProtoButton>().Select(button => PlaceOf(button.SceneObject))
                : []);
        game.VisitTown(levels: 15);
        HashSet<string> layouts = [];
        for (var seed = 0; layouts.Count < Enum.GetValues<BuildLayoutPattern>().Length; seed++)
        {
            game.Piece.SetPosition(0);
            game.RollOnto((factory, parent) => factory.CreateAttackSquare(parent));
            GameRandom.Instance.Seed = seed;
            game.RunUntilSettled();
            layouts.Add(Scene.FindComponent<UIOutGameBuildLayoutPattern>()!.Name);
            game.FinishTurn();
        }

        game.PlacePieceBeforeGoal(1);
        game.PlayTurn();
        game.StoreConsent();
    }

    private static Vector2 PlaceOf(SceneObject button) =>
        Vector2.Round(UIScript.CenterOf(button) / Screen.Size * 40) / 40;

    private void StartAndThen(Action<GameProcess> end)
    {
        var (record, written) = (ReadRecord(), File.GetLastWriteTimeUtc(SavePath));
        using var game = new GameProcess(["--data-dir", _folder.Path]);
        game.WaitForWindow();

        // The title takes Start once the splash has gone. On reaching the board, the game saves the record that it
        // has loaded.
        var title = Stopwatch.StartNew();
        WaitUntil(() => File.GetLastWriteTimeUtc(SavePath) != written, game, () =>
        {
            if (title.Elapsed > s_startEvery)
            {
                game.Click([s_startButton]);
                title.Restart();
            }

            Thread.Sleep(10);
        });
        Check.Equal(record, ReadRecord());

        end(game);
        Check.Equal("", game.WaitForExit().Errors);
    }

    private void PlayAndKill(GameProcess game, bool duringSave)
    {
        var record = ReadRecord();
        WaitUntil(() => ReadRecord() != record, game, () => ClickAround(game));

        var delay = TimeSpan.FromSeconds(_random.NextDouble() * 5);
        var killer = new Thread(() =>
        {
            Thread.Sleep(delay);
            if (duringSave)
                SpinWait.SpinUntil(() => File.Exists(DraftPath), TimeSpan.FromSeconds(10));
            game.Kill();
        });
        killer.Start();
        while (killer.IsAlive)
            ClickAround(game);
    }

    private void ClickAround(GameProcess game) => game.Click(_random.GetItems<Vector2>([.. _buttons], 8));

    private string ReadRecord()
    {
        using var preferences = JsonDocument.Parse(File.ReadAllText(SavePath));
        return preferences.RootElement.GetProperty(GameHarness.RecordKey).GetString()!;
    }

    private static void WaitUntil(Func<bool> isSaved, GameProcess game, Action meanwhile)
    {
        for (var time = Stopwatch.StartNew(); !isSaved(); meanwhile())
        {
            if (game.HasExited)
                throw new TestFailedException($"The game ended by itself. {game.WaitForExit().Errors}");
            Check.That(time.Elapsed < s_patience, "The game does not save.");
        }
    }
}
