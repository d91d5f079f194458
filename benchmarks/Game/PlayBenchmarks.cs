using System.Diagnostics;
using System.Globalization;
using Game.Harness;
using Keel.Content;
using Keel.Platform;
using Keel.Testing;
using Keel.Timing;
using Pebble;
using Runtime.Game;
using Scenes.InGame.Models;

namespace Tidewell.Benchmarks;

/// <summary>
/// The real game in a real window, without the frame cap: a first start through every consent dialog to the title,
/// then the board. It is played in a new process, so that whatever happens for the first time is as slow as a player
/// finds it, and the memory is the game's alone.
/// </summary>
internal static class PlayBenchmarks
{
    private const int RestingFrames = 300;
    private const int DialogRestingFrames = 120;

    [Benchmark("play")]
    public static void Run() => SecondProcess.Run(Play, "", timeLimit: TimeSpan.FromMinutes(8));

    private static void Play(string _)
    {
        var window = new TestHostOptions
        {
            Window = new(Screen.DefaultWidth, Screen.DefaultHeight),

            // As the game's own host does: pictures painted on pool threads keep a screen held, not a frame waiting.
            HoldsForPictures = true,

            Prepare = _ =>
            {
                // With a second region on offer, the first start shows every consent dialog that there is.
                PbRegionUtil.SetAvailableCountryCodes([PbCountryCode.AU, PbCountryCode.US], PbCountryCode.US);

                // A round that has coins and dice to spare, saved before any consent.
                Preferences.SetString(nameof(PlayerStorageKey.PlayerStatus), StoredJson.ToJson(new PlayerStorage.Data
                {
                    Version = 1,
                    StageNo = 1,
                    Coin = 100_000,
                    RoundNo = 1,
                    LastEnergy = 200,
                    LastUpdatedAt = Clock.UtcNow.ToUnixTimeSeconds(),
                }));
                Preferences.Flush();
            },
        };
        using var game = GameHarness.StartAtBoot(host: window);
        var recorder = new FrameRecorder(game.Host);

        PlayBoot(game, recorder);
        MeasureRest("board", game, recorder);
        MeasureAction("coin_turn", recorder, () => LandOnLargestPile(game));
        MeasureAction("attack", recorder, () => Attack(game), firstShowing: true);
        MeasureAction("goal", recorder, () => ReachGoal(game), firstShowing: true);
        MeasureAction("building", recorder, () => Build(game), firstShowing: true);
        MeasureRest("town", game, recorder);
        Figure.Print("peak_memory", Process.GetCurrentProcess().PeakWorkingSet64 / 1e6, "MB");
    }

    /// <summary>
    /// Each screen of the boot as it first shows, and then at rest: the splash over the title, the minor's notice, the
    /// consent dialogs, the title and the settings' opt-out.
    /// </summary>
    private static void PlayBoot(GameHarness game, FrameRecorder recorder)
    {
        MeasureShowing("splash", recorder, () =>
        {
            game.Host.StepUntil(() => game.IsShown("Splash"), description: "the splash");
            game.Host.StepSeconds(0.5);
        });
        MeasureRest("splash", game, recorder, () => game.Host.StepSeconds(1));

        MeasureDialog("Birthday", game, recorder, () => { });
        EnterBirthday(game, yearsAgo: 10);
        MeasureDialog("MinorRegulation", game, recorder, () => game.Tap("Birthday/SubmitButton"));
        game.Tap("MinorRegulation/CloseButton");
        game.RunUntilDialog("Birthday");
        EnterBirthday(game, yearsAgo: 30);
        MeasureDialog("ConsentCcpa", game, recorder, () => game.Tap("Birthday/SubmitButton"));
        game.Choose("ConsentCcpa/Region", "Other");
        MeasureDialog("OtherRegion", game, recorder, () => { });
        game.Tap("OtherRegion/CloseButton");
        game.RunUntilDialog("ConsentCcpa");
        game.Choose("ConsentCcpa/Region", "Australia");
        MeasureDialog("Consent", game, recorder, () => { });
        game.Tap("Consent/Confirm");
        MeasureDialog("DataUsage", game, recorder, () => game.Tap("Consent/SubmitButton"));
        game.Tap("DataUsage/Agree");

        MeasureShowing("title", recorder, () =>
        {
            game.Tap("DataUsage/SubmitButton");
            game.Host.StepUntil(() => game.CanTap("Title/SettingsButton"), description: "the title");
        });
        MeasureReadingAhead("title", game, recorder);
        MeasureRest("title", game, recorder);
        MeasureDialog("DataUsageOptOut", game, recorder, () => game.Tap("Title/SettingsButton"));
        game.Tap("DataUsageOptOut/SubmitButton");
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to come back");

        MeasureShowing("board", recorder, game.StartFromTitle);
        if (game.Record.Coin != 100_000)
            throw new InvalidOperationException($"The board has {game.Record.Coin} coins, not the saved ones.");

        // The saved round names no route yet, so the board draws a goal first.
        game.FinishTurn();
    }

    private static void MeasureDialog(string name, GameHarness game, FrameRecorder recorder, Action open)
    {
        MeasureShowing(name, recorder, () =>
        {
            open();
            game.RunUntilDialog(name);
        });
        MeasureRest(name, game, recorder, () => game.Host.Step(DialogRestingFrames));
    }

    /// <summary>The longest frame is what a player notices of a screen that is slow to show; it has no ratio.</summary>
    private static void MeasureShowing(string name, FrameRecorder recorder, Action show)
    {
        var recording = recorder.Record(show);
        Figure.Print($"{name}_first_longest", recording.Frames.Max(), "ms");
        recording.PrintLongestSteps($"{name}_first_longest");
        recording.PrintLongFrames($"{name}_first");
    }

    /// <summary>
    /// The frames in which a screen that waits for the player still gets the next scene ready are not at rest, so their
    /// cost is shown on its own, and the rest is measured after them.
    /// </summary>
    private static void MeasureReadingAhead(string name, GameHarness game, FrameRecorder recorder)
    {
        var recording = recorder.Record(() =>
            game.Host.StepUntil(() => !SceneLoader.IsReadingAhead, description: "the scene read ahead"));
        Figure.Print($"{name}_reading_ahead_frames", recording.Frames.Count, "frames");
        Figure.Print($"{name}_reading_ahead_longest", recording.Frames.DefaultIfEmpty().Max(), "ms");
        recording.PrintLongestSteps($"{name}_reading_ahead_longest");
        recording.PrintLongFrames($"{name}_reading_ahead");
        Figure.Print($"{name}_reading_ahead_allocated", recording.Allocations.DefaultIfEmpty().Max(), "bytes");
    }

    private static void MeasureRest(string name, GameHarness game, FrameRecorder recorder, Action? rest = null)
    {
        var recording = recorder.Record(rest ?? (() => game.Host.Step(RestingFrames)));
        recording.PrintFrame($"{name}_median", 50);
        recording.PrintMeanSteps($"{name}_mean");
        recording.PrintDeviceTimes($"{name}_device");
        Figure.Print($"{name}_update", Measure.Percentile(recording.Updates, 50), "ms");
        Figure.Print($"{name}_cpu", recording.ProcessorTime.TotalMilliseconds / recording.Frames.Count, "ms");
        Figure.Print($"{name}_allocated", Measure.Percentile(recording.Allocations, 95), "bytes");
    }

    /// <summary>The worst frames of an action are printed with their steps, for those that set its p99.</summary>
    private static void MeasureAction(string name, FrameRecorder recorder, Action play, bool firstShowing = false)
    {
        var recording = recorder.Record(play);
        recording.PrintFrame($"{name}_median", 50);
        recording.PrintFrame($"{name}_p99", 99);
        recording.PrintWorstFrames($"{name}_worst", 4);
        recording.PrintDeviceTimes($"{name}_device");
        if (firstShowing)
        {
            Figure.Print($"{name}_first_longest", recording.Frames.Max(), "ms");
            recording.PrintLongestSteps($"{name}_first_longest");
            recording.PrintLongFrames($"{name}_first");
        }
        Figure.Print($"{name}_update", Measure.Percentile(recording.Updates, 50), "ms");
    }

    private static void EnterBirthday(GameHarness game, int yearsAgo)
    {
        game.Choose("Birthday/Year", (Clock.UtcNow.Year - yearsAgo).ToString(CultureInfo.InvariantCulture));
        game.Choose("Birthday/Month", "5");
        game.Choose("Birthday/Day", "14");
    }

    private static void LandOnLargestPile(GameHarness game)
    {
        game.SetMultiplier(50);
        game.RollOnto((factory, parent) => factory.CreatePlusSquare(parent, new(), PlusSquare.Type.Large));
        game.FinishTurn();
    }

    private static void Attack(GameHarness game)
    {
        game.RollOnto((factory, parent) => factory.CreateAttackSquare(parent));
        game.FinishTurn();
    }

    private static void ReachGoal(GameHarness game)
    {
        game.PlacePieceBeforeGoal(2);
        game.Roll(2);
        game.FinishTurn();
    }

    private static void Build(GameHarness game)
    {
        game.Tap("Hud/BuildButton");
        for (var cell = 0; cell < 5; cell++)
        {
            game.Tap($"BuildHome/Cell{cell}");
            game.RunUntilSettled();
        }

        game.Host.StepSeconds(2);
    }
}
