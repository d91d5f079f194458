/*
 * Each public method plays one stretch of the game from a fresh start in a 750 by 1334 window and
 * saves pictures along the way, so the methods share nothing but the output folder and can run in
 * any order. A method brings the game to a known state through stored data, placed squares or
 * chosen rolls, waits for a dialog or state, and calls Save, which lets a little more time pass
 * before the shot. The fixed seed and the stepped time keep the moments of the pictures
 * repeatable.
 */
using Game.Harness;
using Pebble;
using Runtime.Common;
using Runtime.Game;
using Scenes.InGame.Models;
using Scenes.InGame.States;

namespace Game.Screenshots;

/// <summary>Plays the real game in a window, and saves a picture of each of its screens.</summary>
internal sealed class Tour(string folder)
{
    /// <summary>The splash, and every dialog of a first start and of the settings, on their way to the board.</summary>
    public void PlayBoot()
    {
        // Thirty years back makes the player an adult, so the birthday leads on to the consent and
        // not to the minor's notice: a clock in 2030 gives 2000.
        var year = (Keel.Timing.Clock.UtcNow.Year - 30).ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var game = GameHarness.StartAtBoot(seed: 7, host: new()
        {
            Window = new(750, 1334),
            Prepare = _ => Pebble.PbRegionUtil.SetAvailableCountryCodes(
                [Pebble.PbCountryCode.AU, Pebble.PbCountryCode.US], Pebble.PbCountryCode.US),
        });
        game.Host.StepUntil(() => game.IsShown("Splash"));
        Save(game, "boot-splash", after: 0.45);

        game.RunUntilDialog("Birthday");
        game.Choose("Birthday/Year", year);
        game.Choose("Birthday/Month", "5");
        game.Choose("Birthday/Day", "14");
        Save(game, "boot-birthday");
        game.Tap("Birthday/Day");
        Save(game, "boot-birthday-list", after: 0.3);
        // A tap in the window's corner, away from the open list of days, closes it; the wait lets
        // it go before the submit button is tapped.
        game.Host.Pointer.Tap(new System.Numerics.Vector2(2, 2));
        game.Host.StepSeconds(0.3);
        game.Tap("Birthday/SubmitButton");

        game.RunUntilDialog("ConsentCcpa");
        Save(game, "boot-consent-ccpa");
        // Choosing Other opens the region dialog, and closing that leads back to the same consent.
        // Australia then replaces the CCPA form with the general one, so a single start shows all
        // three.
        game.Choose("ConsentCcpa/Region", "Other");
        game.RunUntilDialog("OtherRegion");
        Save(game, "boot-other-region");
        game.Tap("OtherRegion/CloseButton");
        game.RunUntilDialog("ConsentCcpa");
        game.Choose("ConsentCcpa/Region", "Australia");
        game.RunUntilDialog("Consent");
        game.Tap("Consent/Confirm");
        Save(game, "boot-consent");
        game.Tap("Consent/SubmitButton");

        game.RunUntilDialog("DataUsage");
        game.Tap("DataUsage/Agree");
        Save(game, "boot-data-usage");
        game.Tap("DataUsage/SubmitButton");

        game.Host.StepUntil(() => game.CanTap("Title/SettingsButton"));
        // The title can be tapped before this value is filled in, so the picture waits until its
        // text is no longer empty.
        game.Host.StepUntil(() => game.Texts("Title/Info/FirebaseId/Value")[0].Length > 0);
        Save(game, "boot-title", after: 0.5);
        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("DataUsageOptOut");
        Save(game, "boot-data-usage-opt-out");
    }

    /// <summary>The minor's notice and the general opt-out, as a player in the United States sees them.</summary>
    public void PlayBootNotices()
    {
        // Born on the first of January ten years back, the player is ten on any day of the year,
        // which brings up the minor's notice.
        var year = (Keel.Timing.Clock.UtcNow.Year - 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var game = GameHarness.StartAtBoot(seed: 7, host: new() { Window = new(750, 1334) });
        game.RunUntilDialog("Birthday");
        game.Choose("Birthday/Year", year);
        game.Choose("Birthday/Month", "1");
        game.Choose("Birthday/Day", "1");
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("MinorRegulation");
        Save(game, "boot-minor");

        // The second half needs a player past the consent, so the game restarts with a consent
        // stored, and the boot then goes straight to the title.
        game.Host.Restart();
        game.StoreConsent();
        game.RestartAtBoot();
        game.Host.StepUntil(() => game.CanTap("Title/SettingsButton"));
        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("OptOut");
        game.Tap("OptOut/Confirm");
        game.Host.StepUntil(() => game.IsShown("OptOut/Success"));
        Save(game, "boot-opt-out", after: 0.4);
    }

    /// <summary>
    /// The privacy policy's reconsent, which a stored consent meets once the policy that it accepted is out of date.
    /// </summary>
    public void PlayReconsent()
    {
        // Prepare stores an accepted consent, so that the boot does not ask for a first one. The
        // function given to the service answers true only when asked about a reconsent, which
        // brings up that dialog.
        using var game = GameHarness.StartAtBoot(seed: 7, host: new()
        {
            Window = new(750, 1334),
            Prepare = _ =>
            {
                StoreConsent("US");
                PbBoot.Config.Add<IPbLegalConsentService>(new ConsentDueService(isReconsent => isReconsent));
            },
        });
        game.RunUntilDialog("ReconsentPrivacyPolicy");
        game.Tap("ReconsentPrivacyPolicy/Confirm");
        Save(game, "boot-reconsent");
    }

    /// <summary>
    /// The settings' opt-out of a player who consented in the United States, where several regions are offered.
    /// </summary>
    public void PlayCcpaOptOut()
    {
        using var game = GameHarness.StartAtBoot(seed: 7, host: new()
        {
            Window = new(750, 1334),
            Prepare = _ =>
            {
                // The list of regions matters here: PlayBootNotices sets none, and the same taps
                // there open the general OptOut dialog.
                PbRegionUtil.SetAvailableCountryCodes([PbCountryCode.AU, PbCountryCode.US], PbCountryCode.US);
                StoreConsent("US");
            },
        });
        game.Host.StepUntil(() => game.CanTap("Title/SettingsButton"));
        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("OptOutCcpa");
        Save(game, "boot-opt-out-ccpa");
    }

    /// <summary>The consent that asks for an age on a gauge, which only the boot in steps shows.</summary>
    public void PlayAgeConsent()
    {
        // The content and the launched steps must name the same consent, since the scene holds the
        // resource container of that version only. The launch follows the start because the steps
        // work on the scene's views.
        using var game = GameHarness.StartInScene(
            StepBootStage.Scene,
            new() { Window = new(750, 1334), Content = StepBootStage.Content(StepBootConsent.V2) },
            seed: 7);
        StepBootStage.Launch(StepBootConsent.V2, optOut: false);
        game.RunUntilDialog("ConsentWithAge");
        game.Tap("ConsentWithAge/Confirm");
        StepBootStage.SetAge(game, 30);
        Save(game, "boot-consent-with-age");
    }

    /// <summary>
    /// Plays three turns in one game, each set up so that the roll's outcome is known, and settles
    /// the game between them so that one turn's effects do not run into the next.
    /// </summary>
    public void PlayRound()
    {
        using var game = Start(stage: 1, coins: 1_240);
        game.Host.StepSeconds(2);
        Save(game, "board");

        game.SetMultiplier(5);
        // The square is put at 8 and the roll is 8, so the piece lands on it; change both
        // together.
        game.PlaceSquare(8, (factory, parent) => factory.CreatePlusSquare(parent, new(), PlusSquare.Type.Large));
        game.Roll(8);
        game.RunUntil(StateId.Idle);
        Save(game, "coins", after: 0.75);

        game.RunUntilSettled();
        game.Roll(7);
        // Taken while the roll is still under way; FinishTurn below plays out the rest.
        Save(game, "roll", after: 0.95);

        game.FinishTurn();
        // The piece stands as many squares before the goal as the next roll moves it.
        game.PlacePieceBeforeGoal(5);
        game.Roll(5);
        game.RunUntil(StateId.Goal);
        Save(game, "goal", after: 0.9);

        game.RunUntilSettled();
        game.Tap("GoalRoulette/SpinButton");
        Save(game, "roulette", after: 2.6);
    }

    /// <summary>
    /// Rolls onto an attack square and follows one attack through to its result.
    /// </summary>
    public void PlayAttack()
    {
        using var game = Start(stage: 2, coins: 8_450);
        game.SetMultiplier(3);
        game.RollOnto((factory, parent) => factory.CreateAttackSquare(parent));
        game.RunUntilSettled();
        Save(game, "attack", after: 0.6);

        // Picks a seed whose next logic draw is below 0.1, so that the attack goes the same way on
        // each run. It stays right before the tap, as any draw in between would use up the chosen
        // number.
        game.Reseed(() => GameRandom.Instance.Logic.NextFloat() < 0.1f);
        game.Tap("Target2");
        Save(game, "attack-hit", after: 0.66);

        game.Host.StepUntil(() => game.CanTap("AttackResult/ClaimButton"));
        Save(game, "attack-result", after: 0.5);
    }

    /// <summary>
    /// Shows the four towns with all buildings at their last level, then clears the first town by
    /// building its one missing level.
    /// </summary>
    public void FinishTowns()
    {
        var towns = new[] { (1, "village", 3), (2, "port", 3), (3, "resort", 4), (4, "citadel", 4) };
        foreach (var (stage, name, lastLevel) in towns)
        {
            // The coins grow with the square of the stage: 2,150 for the first, 8,600 for the
            // second and 34,400 for the fourth.
            using var game = Start(stage, coins: 2_150 * stage * stage, record: data => Build(data, _ => lastLevel));
            game.Tap("Hud/BuildButton");
            Save(game, $"town-{name}", after: 1.5);
        }

        // Four buildings stand at level 3, the first town's last, and the one at index 2 stands at
        // level 2. A single tap on Cell2 therefore completes the town.
        using var last = Start(stage: 1, coins: 5_000, record: data => Build(data, index => index == 2 ? 2 : 3));
        last.Tap("Hud/BuildButton");
        last.Tap("BuildHome/Cell2");
        last.RunUntilSettled();
        Save(last, "stage-clear", after: 0.8);
    }

    /// <summary>Writes a consent to the current privacy policy before the start, as an earlier run leaves it.</summary>
    private static void StoreConsent(string country)
    {
        Keel.Platform.Preferences.SetString("Common/CountryCode", country);
        Keel.Platform.Preferences.SetInt("Common/PrivacyPolicyVersion", 1);
        // Written out at once, so that the boot that follows finds the values.
        Keel.Platform.Preferences.Flush();
    }

    /// <summary>
    /// The window's size and the seed are the same for all of these starts; a null record leaves
    /// the starting data as the harness makes it.
    /// </summary>
    private static GameHarness Start(int stage, int coins, Action<PlayerStorage.Data>? record = null) =>
        GameHarness.Start(seed: 7, coins, dice: 46, stage, record, host: new() { Window = new(750, 1334) });

    /// <summary>
    /// Adds an entry for the stage that the data already names, so StageNo must be set before this
    /// runs. The five buildings have the keys 0 to 4, and levelOf gives the level for each key.
    /// </summary>
    private static void Build(PlayerStorage.Data data, Func<int, int> levelOf) => data.Stages.Add(new()
    {
        Key = data.StageNo,
        Buildings =
        [
            .. Enumerable.Range(0, 5).Select(i => new PlayerStorage.Data.Building { Key = i, Value = levelOf(i) }),
        ],
    });

    /// <summary>
    /// The delay is in simulated seconds and picks the moment of an animation to show; a later
    /// change to an animation's length may call for another value.
    /// </summary>
    private void Save(GameHarness game, string name, double after = 0)
    {
        game.Host.StepSeconds(after);
        game.Host.TakeScreenshot().Save(Path.Combine(folder, $"{name}.png"));
    }
}
