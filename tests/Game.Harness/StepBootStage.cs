using System.Numerics;
using Brume.DependencyInjection;
using Keel.Objects;
using Keel.UI;
using Pebble;
using Pebble.Boot;
using Pebble.Sequence;
using Pebble.UI;

namespace Game.Harness;

/// <summary>
/// The framework's step-driven boot on the game's own boot screens: the same splash, title, consent and settings as
/// the boot scene, put together by the presets in a scene of its own, with either of the two consents.
/// </summary>
public static class StepBootStage
{
    public const string Scene = "Harness/StepBoot";

    /// <summary>The scene and its four resource containers; the scene uses the consent container asked for.</summary>
    public static Dictionary<string, string> Content(StepBootConsent consent) => new()
    {
        [$"Scenes/{Scene}.scene.yaml"] = $$"""
            objects:
              - name: Boot
                BootAudio: { resources: Audio/Resources }
                PbBootView:
                  splashRoot: BootCanvas/SplashRoot
                  titleRoot: BootCanvas/TitleRoot
                  popupRoot: BootCanvas/PopupRoot
                  bootResourceContainer: {{Scene}}/Boot
                  consentResourceContainer: {{Scene}}/Consent{{consent}}
                  optOutResourceContainer: {{Scene}}/OptOut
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
        [$"{Scene}/Boot.asset.yaml"] = """
            PbStandardBootResourceContainer:
              splashDialogTemplate: Templates/Boot/Splash
              titleScreenTemplate: Templates/Boot/Title
            """,
        [$"{Scene}/ConsentV1.asset.yaml"] = """
            PbStandardConsentResourceContainerV1:
              birthdayDialogTemplate: Templates/Boot/Birthday
              minorRegulationDialog: Templates/Boot/MinorRegulation
              consentDialogTemplate: Templates/Boot/Consent
              consentDialogSettings: [{ countryCodes: [US], consentDialogTemplate: Templates/Boot/ConsentCcpa }]
              dataUsageDialogTemplate: Templates/Boot/DataUsage
              otherRegionDialogTemplate: Templates/Boot/OtherRegion
              reconsentDialogTemplate: Templates/Boot/ReconsentPrivacyPolicy
            """,
        [$"{Scene}/ConsentV2.asset.yaml"] = """
            PbStandardConsentResourceContainerV2:
              consentDialogTemplate: Templates/Boot/ConsentWithAge
              dataUsageDialogTemplate: Templates/Boot/DataUsage
              otherRegionDialogTemplate: Templates/Boot/OtherRegion
              minorRegulationDialog: Templates/Boot/MinorRegulation
              reconsentDialogTemplate: Templates/Boot/ReconsentPrivacyPolicy
            """,
        [$"{Scene}/OptOut.asset.yaml"] = """
            PbStandardOptOutResourceContainerV1:
              optOutDialogTemplate: Templates/Boot/OptOut
              ccpaOptOutDialogTemplate: Templates/Boot/OptOutCcpa
              dataUsageOptOutDialogTemplate: Templates/Boot/DataUsageOptOut
            """,
    };

    /// <summary>
    /// Gives the executor what an application gives it, the boot's configuration and a context of the scene's views,
    /// and starts the steps; no frame runs.
    /// </summary>
    /// <param name="optOut">Whether the title's settings button runs the opt-out.</param>
    public static PbBootSequenceContext Launch(StepBootConsent consent, bool optOut)
    {
        var context = new PbBootSequenceContext();
        var services = new ServiceCollection();
        PbBoot.Config.ConfigureServices(services);
        services.AddSingleton<IPbBootSequenceContext>(context);
        PbBootExecutor.Initialize(services.BuildServiceLocator());
        PbBootExecutor.Launch(Steps(consent, optOut));
        return context;
    }

    /// <summary>
    /// A game's boot in the order that the presets need: services, scene, splash, start-up, title, consent, idle
    /// title, end.
    /// </summary>
    public static IPbSequenceStepRegister Steps(StepBootConsent consent, bool optOut) => new Register(consent, optOut);

    /// <summary>Taps the age gauge's track where that age lies.</summary>
    public static void SetAge(GameHarness game, int age)
    {
        var area = (RectTransform)game.Find("ConsentWithAge/Age/HandleArea")!.Transform;
        var canvas = area.SceneObject.GetComponentInParent<Canvas>()!;
        var fraction = (age + 0.5f) / PbStandardConsentWithAgeDialog.MaxAge;
        var local = area.Rect.Min + new Vector2(area.Rect.Size.X * fraction, area.Rect.Size.Y / 2);
        var point = RectUtility.WorldToScreen(canvas.EventCamera, area.TransformPoint(new Vector3(local, 0)));
        game.Host.Pointer.Tap(point);
        game.Host.Step(2);
    }

    private sealed class Register(StepBootConsent consent, bool optOut) : IPbSequenceStepRegister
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
                consent == StepBootConsent.V2
                    ? new PbConsentSequencePresets.ConsentV2(request)
                    : new PbConsentSequencePresets.ConsentV1(request),
            ];
            foreach (var preset in presets)
                preset.RegisterStep(stepList);
            stepList.Add(new PbTitleIdleStep(request, optOut ? new PbOptOutSequencePresets.OptOutV1() : null));
            new PbBootSequencePresets.Terminate().RegisterStep(stepList);
        }
    }
}
