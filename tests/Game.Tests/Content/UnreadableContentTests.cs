using App;
using Game.Harness;
using Keel;
using Keel.Content;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;
using Keel.Testing;
using Pebble;
using Scenes.InGame;
using Tidewell.Runtime.Views.UI.Common.Dialog;

namespace Game.Tests.Content;

/// <summary>
/// A file that the board needs and that cannot be read, found only once Start is tapped: the run ends, with the file
/// and what is wrong with it for the host to tell, and for nothing else to, and the save is left as it was.
/// </summary>
public sealed class UnreadableContentTests
{
    public static TheoryData<string, string> Breakages => new()
    {
        { "Tables/Rewards.asset.yaml", "pipe" },
        { "Tables/Rewards.asset.yaml", "text" },
        { "Sprites/Hud/Battle.svg", "text" },
        { "Sounds/DiceRoll.sound.yaml", "text" },
        { "Templates/Hud/GoalCutin.template.yaml", "text" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Start_on_content_that_the_board_cannot_read_ends_the_run_naming_the_file_and_keeps_the_save(
        string file, string breakage)
    {
        using var broken = new TemporaryFolder();
        using var data = new TemporaryFolder();
        if (breakage == "pipe")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(broken[file])!);
            broken.MakePipe(file);
        }
        else
        {
            broken.Write(file, "{ not: [ what it should be");
        }

        using var game = GameHarness.StartAtBoot(1, () => GameHarness.NewRecord(coins: 120, dice: 30, stage: 1), new()
        {
            ContentSources = [new FolderSource(broken.Path)],
            DataFolder = data.Path,
            Prepare = _ =>
            {
                Preferences.SetString("Common/CountryCode", "US");
                Preferences.SetInt("Common/PrivacyPolicyVersion", 1);
            },
        });
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to take a tap");
        var saved = File.ReadAllBytes(data["prefs.json"]);

        game.Tap("Title/StartButton");
        game.Host.StepUntil(() => Engine.IsQuitRequested, description: "the run to end");

        var fault = Assert.IsType<ContentException>(Engine.Fault);
        Assert.Equal(file, fault.File);
        Assert.Contains(breakage == "pipe" ? "is a named pipe, not a plain file" : file, fault.Message);

        // The host tells it, first: nothing logs it before, with an account of the code.
        Assert.DoesNotContain(game.Host.Log.Entries, entry => entry.IsError);
        game.Host.Dispose();
        Assert.Equal(saved, File.ReadAllBytes(data["prefs.json"]));
    }

    [Fact]
    public void A_notice_board_that_cannot_be_read_ends_the_run_before_the_title_and_keeps_the_save()
    {
        // Without the board a save that failed later would go untold, so the game does not go on without it.
        using var broken = new TemporaryFolder();
        using var data = new TemporaryFolder();
        var file = UINoticeBoard.TemplatePath + ".template.yaml";
        broken.Write(file, "{ not: [ what it should be");

        using var game = GameHarness.StartAtBoot(1, () => GameHarness.NewRecord(coins: 120, dice: 30, stage: 1), new()
        {
            ContentSources = [new FolderSource(broken.Path)],
            DataFolder = data.Path,
        });
        var saved = File.ReadAllBytes(data["prefs.json"]);
        game.Host.StepUntil(() => Engine.IsQuitRequested, description: "the run to end");

        var fault = Assert.IsType<ContentException>(Engine.Fault);
        Assert.Equal(file, fault.File);
        Assert.False(game.CanTap("Title/StartButton"));
        Assert.DoesNotContain(game.Host.Log.Entries, entry => entry.IsError);
        game.Host.Dispose();
        Assert.Equal(saved, File.ReadAllBytes(data["prefs.json"]));
    }

    /// <summary>
    /// Started on the board, as a test of the board starts the game, the board runs the boot itself: one that fails on a
    /// file that cannot be read ends the run, and nothing of the board is built on it.
    /// </summary>
    [Fact]
    public void A_board_whose_boot_fails_on_a_file_that_cannot_be_read_builds_nothing_on_it()
    {
        using var host = TestHost.Start(new() { RootAssembly = typeof(AppDef).Assembly, Scene = AppDef.Scene.LandingScene });
        PbBoot.SetSequenceFactory(static () => new UnreadableBoot());

        // The board lets go of the screen once its start has ended, whether the board was built or not.
        host.StepUntil(() => Engine.IsQuitRequested && !Screen.IsHeld, description: "the run to end and the board's start with it");

        Assert.Equal("Tables/Rewards.asset.yaml", Assert.IsType<ContentException>(Engine.Fault).File);
        Assert.Null(Assert.Single(Scene.FindComponents<Main>()).State);
        Assert.DoesNotContain(host.Log.Entries, entry => entry.IsError);
    }

    private sealed class UnreadableBoot() : PbBootSequence(null)
    {
        public override FrameTask LaunchService() =>
            FrameTask.FromException(new ContentException("Tables/Rewards.asset.yaml", 3, "", "The text is not valid YAML."));
    }
}
