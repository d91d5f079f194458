using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;
using Keel.UI;
using OutGame.Build.Master;
using Pebble;
using Pebble.UI;
using Runtime.Common;
using Tests.Common;
using Tidewell.Runtime.Views.UI.OutGame;

namespace Game.Harness.Soak;

/// <summary>
/// Plays the real program with real clicks and kills it, again and again on one data folder: in the boot, while the
/// consent is given, and on the board. Each start must come up with the record that the kill left behind, and with
/// the whole consent or none of it.
/// </summary>
public sealed class KilledPlay : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan s_startEvery = TimeSpan.FromSeconds(1.5);

    // Long enough for a dialog to show itself or a list to open, in real time.
    private static readonly TimeSpan s_betweenMoves = TimeSpan.FromSeconds(0.5);

    // The title's Start button, as a fraction of the window from its bottom left.
    private static readonly Vector2 s_startButton = new(0.5f, 1 - (960f / 1334));

    private static readonly string[] s_consentKeys = [.. PbCommonPlayerStorageKey.Keys.Select(key => key.Key)];

    private readonly TemporaryFolder _folder = new();
    private readonly HashSet<Vector2> _buttons = [];
    private readonly List<Move> _consent = [];
    private readonly Random _random = new(1);
    private TimeSpan _untilBirthday;
    private int _consentsAsked;
    private int _consentsMissed;

    private KilledPlay()
    {
    }

    /// <summary>Where a round kills the game, in the order of the rounds.</summary>
    private enum Moment
    {
        Consent,
        Save,
        Boot,
        Play,
    }

    private string SavePath => _folder["prefs.json"];

    private string DraftPath => SavePath + ".tmp";

    /// <summary>What the kills met.</summary>
    /// <param name="InterruptedSaves">Kills that cut a save short, and left its draft behind.</param>
    /// <param name="WholeConsents">Kills while the consent was given that found it stored whole.</param>
    /// <param name="ConsentsAsked">Starts that only gave the consent that a round of play needed.</param>
    /// <param name="ConsentsMissed">Of these, the starts where the clicks of the rehearsal went wrong.</param>
    public readonly record struct Figures(int InterruptedSaves, int WholeConsents, int ConsentsAsked, int ConsentsMissed);

    public static Figures Run(int kills)
    {
        using var play = new KilledPlay();
        play.Rehearse();
        play.RehearseConsent();

        using var display = TestDisplay.Claim();
        var (interruptedSaves, storedConsents) = (0, 0);
        for (var kill = 0; kill < kills; kill++)
        {
            var moment = (Moment)(kill % 4);
            if (moment is Moment.Consent)
                play.ForgetConsent();
            var record = play.ReadRecord();
            play.StartAndThen(moment, game => play.Kill(game, moment));

            interruptedSaves += File.Exists(play.DraftPath) ? 1 : 0;
            storedConsents += play.HasWholeConsent() && moment is Moment.Consent ? 1 : 0;
            if (moment is Moment.Boot or Moment.Consent)
                Check.Equal(record, play.ReadRecord());
        }

        play.StartAndThen(Moment.Play, game => game.AskToQuit(), expectClean: true);
        return new Figures(interruptedSaves, storedConsents, play._consentsAsked, play._consentsMissed);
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

    /// <summary>
    /// Gives the consent of a first start in simulated time, as an adult in the United States, and writes down each
    /// click and turn of the wheel, and how long the boot takes to ask.
    /// </summary>
    private void RehearseConsent()
    {
        using var game = GameHarness.StartAtBoot();
        var started = game.Host.Clock.UtcNow;
        game.RunUntilDialog("Birthday");
        _untilBirthday = game.Host.Clock.UtcNow - started;

        // Nineteen years back is an adult's year whatever the date. The real clock may stand in a later year than the
        // simulated one; the row that the clicks find then names a year still further back.
        Choose(game, "Birthday/Year", (game.Host.Clock.UtcNow.Year - 19).ToString(CultureInfo.InvariantCulture));
        Choose(game, "Birthday/Month", "1");
        Choose(game, "Birthday/Day", "1");
        Click(game, "Birthday/SubmitButton");
        game.RunUntilDialog("ConsentCcpa");
        Click(game, "ConsentCcpa/Confirm");
        Click(game, "ConsentCcpa/SubmitButton");
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to take a tap");
        Check.Equal(1, Preferences.GetInt("Common/PrivacyPolicyVersion"));
    }

    private void Click(GameHarness game, string path)
    {
        game.Host.StepUntil(() => game.CanTap(path), description: $"'{path}' to take a tap");
        _consent.Add(new Move(PlaceOf(game.Find(path)!), Notches: 0));
        game.TapNow(path);
    }

    /// <summary>Opens the drop-down, turns the wheel until the row is in view, and clicks it.</summary>
    private void Choose(GameHarness game, string path, string row)
    {
        Click(game, path);
        var dropdown = game.Find(path)!.GetComponent<Dropdown>()!;
        game.Host.StepUntil(() => dropdown.IsOpen, description: $"'{path}' to open");
        game.Host.StepSeconds(0.5);
        var list = Scene.FindComponents<DropdownList>().First(list => list.SceneObject.ActiveInHierarchy).SceneObject;
        var notches = 0;
        for (; Row(row) is not { } item || !game.Host.CanTap(item); notches++)
        {
            Check.That(notches < 100, $"The list of '{path}' never shows row {row}.");
            game.Host.Pointer.Scroll(UIScript.CenterOf(list), new Vector2(0, -1));
            game.Host.StepSeconds(0.5);
        }

        if (notches > 0)
            _consent.Add(new Move(PlaceOf(list), notches));
        _consent.Add(new Move(PlaceOf(Row(row)!), Notches: 0));
        game.Host.Tap(Row(row)!);
        game.Host.StepUntil(() => !dropdown.IsOpen, description: $"'{path}' to close");
    }

    private static SceneObject? Row(string text) => Scene.FindComponents<DropdownItem>()
        .FirstOrDefault(item => item.SceneObject.ActiveInHierarchy && item.Label?.Text == text)?.SceneObject;

    private static Vector2 PlaceOf(SceneObject button) =>
        Vector2.Round(UIScript.CenterOf(button) / Screen.Size * 40) / 40;

    /// <summary>
    /// Starts the game; for play, taps Start until the board saves the record that it has loaded, which must be the
    /// one that was on disk. Play needs a consent: where none is stored, starts that give it come first.
    /// </summary>
    private void StartAndThen(Moment moment, Action<GameProcess> end, bool expectClean = false)
    {
        for (var attempt = 0; moment is Moment.Save or Moment.Play && !HasWholeConsent(); attempt++)
        {
            Check.That(attempt < 5, "The clicks of the rehearsal never give the consent.");
            using var asking = new GameProcess(["--data-dir", _folder.Path]);
            asking.WaitForWindow();
            GiveConsent(asking, attempt);
            _consentsAsked++;
            _consentsMissed += HasWholeConsent() ? 0 : 1;
            asking.Kill();
            asking.WaitForExit();
            CheckConsent();
        }

        var (record, written) = (ReadRecord(), File.GetLastWriteTimeUtc(SavePath));
        using var game = new GameProcess(["--data-dir", _folder.Path]);
        game.WaitForWindow();
        if (moment is Moment.Save or Moment.Play)
        {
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
        }

        end(game);
        var (_, _, errors) = game.WaitForExit();
        if (expectClean)
            Check.Equal("", errors);
        CheckConsent();
    }

    private void Kill(GameProcess game, Moment moment)
    {
        switch (moment)
        {
            case Moment.Boot:
                Thread.Sleep(TimeSpan.FromSeconds(_random.NextDouble() * 4));
                game.Kill();
                break;
            case Moment.Consent:
                // Half the kills wait for the consent's save to begin.
                var atSave = _random.Next(2) == 0;
                var delay = _untilBirthday + (s_betweenMoves * _consent.Count * _random.NextDouble());
                var given = false;
                KillMeanwhile(game, atSave ? null : delay, () =>
                {
                    if (!given)
                        GiveConsent(game);
                    given = true;
                });
                break;
            default:
                PlayAndKill(game, duringSave: moment is Moment.Save);
                break;
        }
    }

    /// <summary>
    /// The clicks of the rehearsal, once the boot has asked; a consent that goes wrong is simply not given. The boot
    /// asks later on a busy machine, so each attempt after the first waits two seconds more before it clicks.
    /// </summary>
    private void GiveConsent(GameProcess game, int attempt = 0)
    {
        Thread.Sleep(_untilBirthday + TimeSpan.FromSeconds(1 + (2 * attempt)));
        foreach (var move in _consent)
        {
            if (game.HasExited)
                return;
            if (move.Notches > 0)
                game.Scroll(move.At, move.Notches);
            else
                game.Click([move.At]);
            Thread.Sleep(s_betweenMoves);
        }

        SpinWait.SpinUntil(HasWholeConsent, TimeSpan.FromSeconds(2));
    }

    private void PlayAndKill(GameProcess game, bool duringSave)
    {
        var record = ReadRecord();
        WaitUntil(() => ReadRecord() != record, game, () => ClickAround(game));
        var delay = TimeSpan.FromSeconds(_random.NextDouble() * 5);
        KillMeanwhile(game, duringSave ? null : delay, () => ClickAround(game));
    }

    /// <summary>Kills after the delay, or once a save has begun if there is none; does the work until then.</summary>
    private void KillMeanwhile(GameProcess game, TimeSpan? delay, Action work)
    {
        var killer = new Thread(() =>
        {
            if (delay is { } wait)
                Thread.Sleep(wait);
            else
                SpinWait.SpinUntil(() => File.Exists(DraftPath), TimeSpan.FromSeconds(20));
            game.Kill();
        });
        killer.Start();
        while (killer.IsAlive)
        {
            if (!game.HasExited)
                work();
            Thread.Sleep(10);
        }
    }

    private void ClickAround(GameProcess game) => game.Click(_random.GetItems<Vector2>([.. _buttons], 8));

    private string ReadRecord()
    {
        using var preferences = JsonDocument.Parse(File.ReadAllText(SavePath));
        return preferences.RootElement.GetProperty(GameHarness.RecordKey).GetString()!;
    }

    /// <summary>Every key of the consent, with the version that the player agreed to; or none of them.</summary>
    private void CheckConsent()
    {
        var stored = StoredConsentKeys();
        Check.That(
            stored.Count == 0 || HasWholeConsent(),
            $"After a kill, the consent holds {string.Join(", ", stored)} and no more.");
    }

    private bool HasWholeConsent()
    {
        try
        {
            var preferences = JsonNode.Parse(File.ReadAllText(SavePath))!.AsObject();
            return StoredConsentKeys(preferences).Count == s_consentKeys.Length
                && preferences["Common/PrivacyPolicyVersion"]!.GetValue<int>() == 1;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private List<string> StoredConsentKeys() => StoredConsentKeys(JsonNode.Parse(File.ReadAllText(SavePath))!.AsObject());

    private static List<string> StoredConsentKeys(JsonObject preferences) =>
        [.. s_consentKeys.Where(preferences.ContainsKey)];

    /// <summary>Takes the consent out of the saved preferences, as if it had never been given.</summary>
    private void ForgetConsent()
    {
        var preferences = JsonNode.Parse(File.ReadAllText(SavePath))!.AsObject();
        foreach (var key in s_consentKeys)
            preferences.Remove(key);
        File.WriteAllText(SavePath, preferences.ToJsonString());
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

    /// <summary>A click where <see cref="Notches"/> is 0; else so many downward turns of the wheel.</summary>
    private readonly record struct Move(Vector2 At, int Notches);
}
