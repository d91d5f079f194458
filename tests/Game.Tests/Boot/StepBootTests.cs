using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Brume.DependencyInjection;
using Game.Harness;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;
using Keel.Timing;
using Keel.UI;
using Pebble;
using Pebble.Boot;
using Pebble.Sequence;
using Pebble.UI;

namespace Game.Tests.Boot;

/// <summary>
/// The framework's step-driven boot on the game's own boot screens: the same splash, title, consent and settings as
/// the boot scene, put together by the presets in a scene of the test's own.
/// </summary>
public sealed class StepBootTests
{
    private const string Scene = "Tests/StepBoot";

    private static readonly Dictionary<string, string> s_content = new()
    {
        [$"Scenes/{Scene}.scene.yaml"] = """
            objects:
              - name: Boot
                BootAudio: { resources: Audio/Resources }
                PbBootView:
                  splashRoot: BootCanvas/SplashRoot
                  titleRoot: BootCanvas/TitleRoot
                  popupRoot: BootCanvas/PopupRoot
                  bootResourceContainer: Tests/StepBoot/Boot
                  consentResourceContainer: Tests/StepBoot/CONSENT
                  optOutResourceContainer: Tests/StepBoot/OptOut
              - name: BootCanvas
                Canvas: {}
                CanvasScaler: {}
                GraphicRaycaster: {}
                children:
                  - { name: Backdrop, rect: fill, Image: { sprite: Sprites/Boot/Backdrop, raycastTarget: false }, ScreenCover: }
                  - { name: TitleRoot, rect: fill }
                  - { name: SplashRoot, rect: fill }
                  - { name: PopupRoot, rect: fill }
            """,
        ["Tests/StepBoot/Boot.asset.yaml"] = """
            PbStandardBootResourceContainer:
              splashDialogTemplate: Templates/Boot/Splash
              titleScreenTemplate: Templates/Boot/Title
            """,
        ["Tests/StepBoot/ConsentV1.asset.yaml"] = """
            PbStandardConsentResourceContainerV1:
              birthdayDialogTemplate: Templates/Boot/Birthday
              minorRegulationDialog: Templates/Boot/MinorRegulation
              consentDialogTemplate: Templates/Boot/Consent
              consentDialogSettings: [{ countryCodes: [US], consentDialogTemplate: Templates/Boot/ConsentCcpa }]
              dataUsageDialogTemplate: Templates/Boot/DataUsage
              otherRegionDialogTemplate: Templates/Boot/OtherRegion
              reconsentDialogTemplate: Templates/Boot/ReconsentPrivacyPolicy
            """,
        ["Tests/StepBoot/ConsentV2.asset.yaml"] = """
            PbStandardConsentResourceContainerV2:
              consentDialogTemplate: Templates/Boot/ConsentWithAge
              dataUsageDialogTemplate: Templates/Boot/DataUsage
              otherRegionDialogTemplate: Templates/Boot/OtherRegion
              minorRegulationDialog: Templates/Boot/MinorRegulation
              reconsentDialogTemplate: Templates/Boot/ReconsentPrivacyPolicy
            """,
        ["Tests/StepBoot/OptOut.asset.yaml"] = """
            PbStandardOptOutResourceContainerV1:
              optOutDialogTemplate: Templates/Boot/OptOut
              ccpaOptOutDialogTemplate: Templates/Boot/OptOutCcpa
              dataUsageOptOutDialogTemplate: Templates/Boot/DataUsageOptOut
            """,
    };

    private static string Year(int yearsAgo) => (Clock.UtcNow.Year - yearsAgo).ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_presets_walk_a_first_start_through_splash_title_birthday_and_consent_to_the_title()
    {
        using var game = Start("ConsentV1");
        var context = Launch(v2: false);
        game.Host.StepUntil(() => game.IsShown("Splash"), description: "the splash");
        Assert.False(game.IsShown("Title"));
        game.Host.StepUntil(() => game.IsShown("Title"), description: "the title, once the splash is shown");
        Assert.True(game.IsShown("Splash"));

        game.RunUntilDialog("Birthday");
        Assert.False(game.IsShown("Splash"));
        EnterBirthday(game, Year(10));
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("MinorRegulation");
        game.Tap("MinorRegulation/CloseButton");
        game.RunUntilDialog("Birthday");
        Assert.Equal("-", game.Texts("Birthday/Year")[0]);

        EnterBirthday(game, Year(30));
        game.Tap("Birthday/SubmitButton");
        game.RunUntilDialog("ConsentCcpa");
        Assert.Equal(["United States", "Other"], Options(game, "ConsentCcpa/Region"));
        game.Choose("ConsentCcpa/Region", "Other");
        game.RunUntilDialog("OtherRegion");
        game.Tap("OtherRegion/CloseButton");
        game.RunUntilDialog("ConsentCcpa");
        Assert.False(game.CanTap("Title/StartButton"));
        game.Tap("ConsentCcpa/Confirm");
        game.Tap("ConsentCcpa/SubmitButton");

        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to take a tap");
        game.Host.StepUntil(() => game.Texts("Title/Info/FirebaseId/Value")[0].Length > 0, description: "the ids");
        Assert.Equal([Product.Version], game.Texts("Title/Info/Version/Value"));
        Assert.False(PbBootExecutor.IsLaunched);
        game.Tap("Title/StartButton");
        game.Host.StepUntil(() => PbBootExecutor.IsLaunched, description: "the end of the boot");

        Assert.Null(context.BootView);
        Assert.Equal(("US", 1, 0), StoredConsent(game));
        Assert.Equal(
            ["input_birthday", "agree_country_legal_consent", "opt_in"],
            game.Analytics.Select(record => record.Name).Where(name => name is "input_birthday" or "agree_country_legal_consent" or "opt_in"));
    }

    [Fact]
    public void The_consent_with_an_age_gauge_turns_a_minor_back_and_keeps_the_age_shown()
    {
        using var game = Start("ConsentV2");
        Launch(v2: true);

        game.RunUntilDialog("ConsentWithAge");
        Assert.Equal(["United States", "Other"], Options(game, "ConsentWithAge/Region"));
        Assert.False(game.CanTap("ConsentWithAge/SubmitButton"));
        game.Tap("ConsentWithAge/Confirm");
        SetAge(game, 17);
        Assert.Equal("17", game.Texts("ConsentWithAge/Age/Value")[0]);
        game.Tap("ConsentWithAge/SubmitButton");
        game.RunUntilDialog("MinorRegulation");
        Assert.DoesNotContain("input_birthday", game.Analytics.Select(record => record.Name));
        game.Tap("MinorRegulation/CloseButton");

        game.RunUntilDialog("ConsentWithAge");
        Assert.Equal("17", game.Texts("ConsentWithAge/Age/Value")[0]);
        SetAge(game, 30);
        game.Tap("ConsentWithAge/SubmitButton");
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to take a tap");

        Assert.Equal(("US", 1, 0), StoredConsent(game));
        Assert.Equal(
            ["input_birthday", "agree_country_legal_consent", "opt_in"],
            game.Analytics.Select(record => record.Name).Where(name => name is "input_birthday" or "agree_country_legal_consent" or "opt_in"));
    }

    [Fact]
    public void The_settings_run_the_opt_out_afresh_on_each_press_and_give_the_title_back()
    {
        using var game = Start("ConsentV1", consented: true);
        Launch(v2: false);
        HashSet<string> seen = [];
        game.Host.FrameEnded += () => seen.UnionWith(game.OpenDialogs);
        game.Host.StepUntil(() => game.CanTap("Title/SettingsButton"), description: "the title");
        Assert.Equal(["Splash"], seen);

        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("OptOut");
        Assert.False(game.CanTap("Title/StartButton"));
        game.Tap("OptOut/Confirm");
        game.Host.StepUntil(() => game.IsShown("OptOut/Success"), description: "the success mark");
        Assert.Equal(1, StoredConsent(game).OptOut);
        game.Tap("OptOut/CloseButton");
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title to come back");
        Assert.Empty(OptOutDialogs());

        // A second press builds the dialog anew, which shows the stored opt-out: ticked, and fixed.
        game.Tap("Title/SettingsButton");
        game.RunUntilDialog("OptOut");
        Assert.Single(OptOutDialogs());
        Assert.True(game.Find("OptOut/Confirm")!.GetComponent<Lumen.Components.LuToggle>()!.IsToggleOn);
        Assert.False(game.CanTap("OptOut/Confirm"));
        game.Tap("OptOut/CloseButton");
        game.Tap("Title/StartButton");
        game.Host.StepUntil(() => PbBootExecutor.IsLaunched, description: "the end of the boot");
    }

    [Fact]
    public void A_reboot_starts_over_from_the_splash_and_a_shut_down_leaves_nothing_behind()
    {
        using var game = Start("ConsentV1", consented: true);
        var context = Launch(v2: false);
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title");
        var title = game.Find("Title")!;

        PbBootExecutor.Reboot(new GameBootRegister(v2: false));
        game.Host.Step();
        Assert.False(title.IsAlive());
        game.Host.StepUntil(() => game.IsShown("Splash"), description: "the splash again");
        game.Host.StepUntil(() => game.CanTap("Title/StartButton"), description: "the title again");
        Assert.False(PbBootExecutor.IsLaunched);

        PbBootExecutor.ShutDown();
        game.Host.StepSeconds(1);
        Assert.False(game.IsShown("Title"));
        Assert.Empty(Keel.Objects.Scene.FindComponents<PbStandardSplashDialog>(includeInactive: true));
        Assert.False(PbBootExecutor.IsLaunched);
        Assert.NotNull(context.BootView);
    }

    private static GameHarness Start(string consent, bool consented = false) =>
        GameHarness.StartInScene(Scene, new TestHostOptions
        {
            Content = s_content.ToDictionary(
                pair => pair.Key, pair => pair.Value.Replace("Tests/StepBoot/CONSENT", $"Tests/StepBoot/{consent}")),
            Prepare = _ =>
            {
                if (!consented)
                    return;
                Preferences.SetString("Common/CountryCode", "US");
                Preferences.SetInt("Common/PrivacyPolicyVersion", 1);
                Preferences.Flush();
            },
        });

    /// <summary>What an application gives the executor: the boot's configuration and a context of the scene's views.</summary>
    private static PbBootSequenceContext Launch(bool v2)
    {
        var context = new PbBootSequenceContext();
        var services = new ServiceCollection();
        PbBoot.Config.ConfigureServices(services);
        services.AddSingleton<IPbBootSequenceContext>(context);
        PbBootExecutor.Initialize(services.BuildServiceLocator());
        PbBootExecutor.Launch(new GameBootRegister(v2));
        return context;
    }

    /// <summary>Taps the gauge's track where that age lies.</summary>
    private static void SetAge(GameHarness game, int age)
    {
        var area = (RectTransform)game.Find("ConsentWithAge/Age/HandleArea")!.Transform;
        var canvas = area.SceneObject.GetComponentInParent<Canvas>()!;
        var fraction = (age + 0.5f) / PbStandardConsentWithAgeDialog.MaxAge;
        var local = area.Rect.Min + new Vector2(area.Rect.Size.X * fraction, area.Rect.Size.Y / 2);
        game.Host.Pointer.Tap(RectUtility.WorldToScreen(canvas.EventCamera, area.TransformPoint(new Vector3(local, 0))));
        game.Host.Step(2);
    }

    private static List<PbStandardOptOutDialog> OptOutDialogs() =>
        Keel.Objects.Scene.FindComponents<PbStandardOptOutDialog>(includeInactive: true);

    private static void EnterBirthday(GameHarness game, string year)
    {
        game.Choose("Birthday/Year", year);
        game.Choose("Birthday/Month", "5");
        game.Choose("Birthday/Day", "14");
    }

    private static List<string?> Options(GameHarness game, string dropdown) =>
        game.Find(dropdown)!.GetComponent<Dropdown>()!.Options.ConvertAll(option => option.Text);

    private static (string? Country, int Version, int OptOut) StoredConsent(GameHarness game)
    {
        using var preferences = JsonDocument.Parse(File.ReadAllText(game.PreferencesPath));
        var root = preferences.RootElement;
        return (
            root.GetProperty("Common/CountryCode").GetString(),
            root.GetProperty("Common/PrivacyPolicyVersion").GetInt32(),
            root.GetProperty("Common/IsOptOut").GetInt32());
    }

    /// <summary>A game's boot in the order that the presets need: services, scene, splash, start-up, title, consent, idle title, end.</summary>
    private sealed class GameBootRegister(bool v2) : IPbSequenceStepRegister
    {
        public void RegisterStep(List<IPbSequenceStep> stepList)
        {
            var request = new PbBootSequenceRequest(isEntryPoint: true, PbBootSequenceOptions.None);
            IPbSequenceStepRegister[] presets =
            [
                new PbBootSequencePresets.ServiceRegister(null),
                new PbBootSequencePresets.SceneInitialize(request),
                new PbBootSequencePresets.SplashShow(request),
                new PbBootSequencePresets.ServiceInitialize(request),
                new PbBootSequencePresets.TitleShow(request),
                v2 ? new PbConsentSequencePresets.ConsentV2(request) : new PbConsentSequencePresets.ConsentV1(request),
            ];
            foreach (var preset in presets)
                preset.RegisterStep(stepList);
            stepList.Add(new PbTitleIdleStep(request, new PbOptOutSequencePresets.OptOutV1()));
            new PbBootSequencePresets.Terminate().RegisterStep(stepList);
        }
    }
}
