using System.Globalization;
using System.Numerics;
using App;
using Game.Harness.Soak;
using Keel.Content;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;
using Keel.Timing;
using Lumen.Components;
using Pebble;
using Pebble.UI;
using Runtime.Game;
using Scenes.InGame;

namespace Game.Harness;

// Starting as a player does: in the boot scene, through the splash, the title and, the first time, the consent.
public sealed partial class GameHarness
{
    /// <summary>The boot scene's root, while the boot scene is loaded.</summary>
    public PbBootScene Boot =>
        Scene.FindComponent<PbBootScene>() ?? throw new TestFailedException("The boot scene is not loaded.");

    /// <summary>Whether the board has been set up after the boot.</summary>
    public bool IsOnBoard => Scene.FindComponent<Main>() is { State: not null };

    /// <summary>The dialogs that are open now, by name, in the order in which they lie.</summary>
    public List<string> OpenDialogs => Scene.FindComponents<PbProtoDialog>().Select(dialog => dialog.Name).ToList();

    /// <summary>Starts in the boot scene, on a new data folder unless the host names one, and runs no frame.</summary>
    /// <param name="host">For preferences written beforehand, or a setting of the regions.</param>
    public static GameHarness StartAtBoot(int seed = 1, TestHostOptions? host = null)
    {
        var game = new GameHarness(seed, host, AppDef.Scene.BootScene);
        game.Listen();
        return game;
    }

    /// <summary>
    /// Starts in the boot scene on a new data folder that holds this record but no consent, and runs no frame. The
    /// record is made, and stamped with the time of the run's clock, once that clock is set.
    /// </summary>
    public static GameHarness StartAtBoot(int seed, Func<PlayerStorage.Data> record, TestHostOptions? host = null)
    {
        var options = host ?? new();
        return StartAtBoot(seed, options with
        {
            Prepare = test =>
            {
                options.Prepare?.Invoke(test);
                var data = record();
                data.LastUpdatedAt = test.Clock.UtcNow.ToUnixTimeSeconds();
                Preferences.SetString(RecordKey, StoredJson.ToJson(data));
                Preferences.Flush();
            },
        });
    }

    /// <summary>
    /// Starts a player who has never consented, with this record saved, in the boot scene; answers the consent as an
    /// adult in the United States would, taps Start and waits on the board for the first roll.
    /// </summary>
    public static GameHarness StartThroughBoot(
        int seed = 1, int coins = 0, int dice = 50, int stage = 1, TestHostOptions? host = null)
    {
        var game = StartAtBoot(seed, () => NewRecord(coins, dice, stage), host);
        try
        {
            game.ReachBoard();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>A record at the beginning of a route, which the game chooses.</summary>
    public static PlayerStorage.Data NewRecord(int coins, int dice, int stage) => new()
    {
        Version = 1,
        StageNo = stage,
        Coin = coins,
        RoundNo = 1,
        LastEnergy = dice,
    };

    /// <summary>
    /// From wherever the boot stands, does what a patient player does to reach the board: closes what is open,
    /// answers the consent as an adult, taps Start; and then comes to rest on the board, ready for a roll.
    /// </summary>
    /// <param name="optOut">On the way, opens the settings from the title, opts out if true, and closes them.</param>
    public void ReachBoard(bool? optOut = null)
    {
        var settings = optOut is null ? SettingsVisit.Done : SettingsVisit.Due;
        Host.StepUntil(
            () =>
            {
                if (IsOnBoard)
                    return true;
                settings = StepTowardBoard(settings, optOut == true);
                return false;
            },
            timeLimit: 300,
            description: "the board");
        Attach();
        this.ReturnToBoard();
    }

    /// <summary>Starts in a scene of the test's own, among the game's content, and runs no frame.</summary>
    public static GameHarness StartInScene(string scene, TestHostOptions host, int seed = 1)
    {
        var game = new GameHarness(seed, host, scene);
        game.Listen();
        return game;
    }

    /// <summary>Quits, and starts again in the boot scene on the same data folder.</summary>
    public void RestartAtBoot(TimeSpan timeAway = default)
    {
        Host.Restart(timeAway);
        Listen();
    }

    /// <summary>Saves the consent of a player in the United States, so that the next start in the boot asks nothing.</summary>
    public void StoreConsent()
    {
        PbCommonPlayerStorage.CountryCode = nameof(PbCountryCode.US);
        PbCommonPlayerStorage.PrivacyPolicyVersion = 1;
        PbCommonPlayerStorage.IsOptOut = false;
        PbCommonPlayerStorage.Save();
    }

    /// <summary>Runs until the dialog of that name is open and at rest, ready for a tap.</summary>
    public void RunUntilDialog(string name) => Host.StepUntil(
        () => Scene.FindComponents<PbProtoDialog>().Any(dialog => dialog.Name == name && dialog.IsIdle)
            && !PbUI.TouchGuard.IsGuarded,
        description: $"the dialog '{name}'");

    /// <summary>Taps Start on the title, and waits for the board and the player.</summary>
    public void StartFromTitle()
    {
        Tap("Title/StartButton");
        Host.StepUntil(() => IsOnBoard, description: "the board");
        Attach();
        RunUntilSettled();
    }

    /// <summary>Enters a birthday on the 14th of May of that year in the open birthday dialog.</summary>
    public void EnterBirthday(string year)
    {
        Choose("Birthday/Year", year);
        Choose("Birthday/Month", "5");
        Choose("Birthday/Day", "14");
    }

    /// <summary>The rows that a drop-down offers, in order.</summary>
    public List<string?> DropdownOptions(string dropdown) =>
        Require(dropdown).GetComponent<Keel.UI.Dropdown>()!.Options.ConvertAll(option => option.Text);

    /// <summary>The consent as the saved preferences hold it: country, policy version and opt-out.</summary>
    public (string? Country, int Version, int OptOut) StoredConsent()
    {
        using var preferences = System.Text.Json.JsonDocument.Parse(File.ReadAllText(PreferencesPath));
        var root = preferences.RootElement;
        return (
            root.GetProperty("Common/CountryCode").GetString(),
            root.GetProperty("Common/PrivacyPolicyVersion").GetInt32(),
            root.GetProperty("Common/IsOptOut").GetInt32());
    }

    /// <summary>Opens a drop-down by a tap, and taps the row that shows the text, scrolling the list to it.</summary>
    public void Choose(string dropdown, string option)
    {
        Tap(dropdown);
        var control = Require(dropdown).GetComponent<Keel.UI.Dropdown>()
            ?? throw new TestFailedException($"'{dropdown}' is no drop-down.");
        for (var scrolls = 0; FindRow(option) is not { } row || !Host.CanTap(row); scrolls++)
        {
            if (scrolls > 200)
                throw new TestFailedException($"The list of '{dropdown}' never shows '{option}'.");
            var list = Scene.FindComponents<Keel.UI.DropdownList>().First(list => list.SceneObject.ActiveInHierarchy);
            Host.Pointer.Scroll(UIScript.CenterOf(list.SceneObject), new System.Numerics.Vector2(0, -1));
            Host.Step();
        }

        Host.Tap(FindRow(option)!);
        Host.StepUntil(() => !control.IsOpen, description: $"'{dropdown}' to close");
    }

    private static SceneObject? FindRow(string option) =>
        Scene.FindComponents<Keel.UI.DropdownItem>()
            .FirstOrDefault(row => row.SceneObject.ActiveInHierarchy && row.Label?.Text == option)?.SceneObject;

    /// <summary>One tap toward the board, if the screen in front takes one now.</summary>
    private SettingsVisit StepTowardBoard(SettingsVisit settings, bool optOut)
    {
        if (PbUI.UISystem is null || PbUI.TouchGuard.IsGuarded || PbUI.TouchLock.IsTouchLocking)
            return settings;

        // A list that was left open covers the screen; a tap beside it closes it.
        if (Scene.FindComponents<Keel.UI.Dropdown>().Any(dropdown => dropdown.IsOpen))
        {
            Host.Pointer.Tap(new Vector2(2, 2));
            return settings;
        }

        var dialog = Scene.FindComponents<PbProtoDialog>().LastOrDefault(dialog => dialog.Name != "Splash");
        switch (dialog)
        {
            case null when settings is SettingsVisit.Due && CanTap("Title/SettingsButton"):
                TapNow("Title/SettingsButton");
                return SettingsVisit.Open;
            case null when CanTap("Title/StartButton"):
                TapNow("Title/StartButton");
                return settings;
            case null or { IsIdle: false }:
                return settings;
        }

        var name = dialog.Name;
        switch (name)
        {
            case "Notice":
                TapIfTappable("Notice/OkButton");
                break;
            case "Birthday":
                if (!IsAdult(Texts("Birthday/Year")[0]))
                    Choose("Birthday/Year", Year(yearsAgo: 30));
                if (Texts("Birthday/Month")[0] == "-")
                    Choose("Birthday/Month", "5");
                if (Texts("Birthday/Day")[0] == "-")
                    Choose("Birthday/Day", "14");
                TapIfTappable("Birthday/SubmitButton");
                break;
            case "Consent" or "ConsentCcpa" or "ReconsentPrivacyPolicy":
                if (!IsOn($"{name}/Confirm"))
                    TapIfTappable($"{name}/Confirm");
                else
                    TapIfTappable($"{name}/SubmitButton");
                break;
            case "DataUsage":
                if (!IsOn("DataUsage/Agree") && !IsOn("DataUsage/Disagree"))
                    TapIfTappable("DataUsage/Agree");
                else
                    TapIfTappable("DataUsage/SubmitButton");
                break;
            case "OptOut" when settings is SettingsVisit.Open && optOut:
                if (!IsShown("OptOut/Success"))
                    TapIfTappable("OptOut/Confirm");
                else
                    settings = SettingsVisit.Done;
                break;
            default:
                if (TapIfTappable($"{name}/CloseButton"))
                    settings = settings is SettingsVisit.Open ? SettingsVisit.Done : settings;
                break;
        }

        return settings;
    }

    private bool TapIfTappable(string path)
    {
        var tappable = CanTap(path);
        if (tappable)
            TapNow(path);
        return tappable;
    }

    private bool IsOn(string path) => Find(path)?.GetComponent<LuToggle>() is { IsToggleOn: true };

    private static string Year(int yearsAgo) =>
        (Clock.UtcNow.Year - yearsAgo).ToString(CultureInfo.InvariantCulture);

    // A year of birth that is an adult's whatever the day: nineteen years ago or earlier.
    private static bool IsAdult(string year) =>
        int.TryParse(year, CultureInfo.InvariantCulture, out var number) && number <= Clock.UtcNow.Year - 19;

    /// <summary>Where a visit to the settings stands, on the way to the board.</summary>
    private enum SettingsVisit
    {
        Due,
        Open,
        Done,
    }
}
