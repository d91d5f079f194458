using App;
using Keel.Objects;
using Keel.Testing;
using Pebble;
using Pebble.UI;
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
}
