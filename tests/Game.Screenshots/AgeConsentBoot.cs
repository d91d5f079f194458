/*
 * Boots the framework's steps up to the consent that asks for an age, in a scene whose files are
 * held here as text. A host needs Content to find the scene, and must have started Scene before
 * Launch, which builds the services and hands the executor an instance of this class. The executor
 * then gets its steps from RegisterStep, and they advance only as the host steps frames. SetAge
 * comes last, once the ConsentWithAge dialog is on screen.
 */
using System.Numerics;
using Brume.DependencyInjection;
using Game.Harness;
using Keel.Objects;
using Keel.UI;
using Pebble;
using Pebble.Boot;
using Pebble.Sequence;
using Pebble.UI;

namespace Game.Screenshots;

/// <summary>
/// The framework's step-driven boot with the consent that asks for an age, on the game's own boot screens: the boot
/// scene has no such consent, so the steps are put together in a scene of this program's own.
/// </summary>
internal sealed class AgeConsentBoot : IPbSequenceStepRegister
{
    /// <summary>
    /// Also forms the scene's key in Content, so the two change together; the container paths in
    /// the texts below repeat it by hand.
    /// </summary>
    public const string Scene = "Screenshots/AgeConsentBoot";

    /// <summary>
    /// The scene names its two resource containers by path, and each path must equal a key here
    /// without its .asset.yaml ending. The consent container is a V2 one, to go with the ConsentV2
    /// preset in RegisterStep.
    /// </summary>
    public static readonly Dictionary<string, string> Content = new()
    {
        [$"Scenes/{Scene}.scene.yaml"] = """
            objects:
              - name: Boot
                BootAudio: { resources: Audio/Resources }
                PbBootView:
                  splashRoot: BootCanvas/SplashRoot
                  titleRoot: BootCanvas/TitleRoot
                  popupRoot: BootCanvas/PopupRoot
                  bootResourceContainer: Screenshots/AgeConsentBoot/Boot
                  consentResourceContainer: Screenshots/AgeConsentBoot/Consent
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
        ["Screenshots/AgeConsentBoot/Boot.asset.yaml"] = """
            PbStandardBootResourceContainer:
              splashDialogTemplate: Templates/Boot/Splash
              titleScreenTemplate: Templates/Boot/Title
            """,
        ["Screenshots/AgeConsentBoot/Consent.asset.yaml"] = """
            PbStandardConsentResourceContainerV2:
              consentDialogTemplate: Templates/Boot/ConsentWithAge
              dataUsageDialogTemplate: Templates/Boot/DataUsage
              otherRegionDialogTemplate: Templates/Boot/OtherRegion
              minorRegulationDialog: Templates/Boot/MinorRegulation
              reconsentDialogTemplate: Templates/Boot/ReconsentPrivacyPolicy
            """,
    };

    /// <summary>Gives the executor what an application gives it, and starts the steps; no frame runs.</summary>
    public static void Launch()
    {
        var services = new ServiceCollection();
        PbBoot.Config.ConfigureServices(services);
        // Added before the locator is built from this collection, so that the steps can resolve
        // the context.
        services.AddSingleton<IPbBootSequenceContext>(new PbBootSequenceContext());
        PbBootExecutor.Initialize(services.BuildServiceLocator());
        PbBootExecutor.Launch(new AgeConsentBoot());
    }

    /// <summary>Taps the age gauge's track where that age lies.</summary>
    public static void SetAge(GameHarness game, int age)
    {
        var area = (RectTransform)game.Find("ConsentWithAge/Age/HandleArea")!.Transform;
        var canvas = area.SceneObject.GetComponentInParent<Canvas>()!;
        // The half aims at the middle of an age's share of the track rather than at its edge: age
        // 30 gives 30.5 / MaxAge of the width, so a small rounding error does not land on 29.
        var fraction = (age + 0.5f) / PbStandardConsentWithAgeDialog.MaxAge;
        var local = area.Rect.Min + new Vector2(area.Rect.Size.X * fraction, area.Rect.Size.Y / 2);
        // The point goes from the track's own space through the world to the screen, because the
        // pointer taps in screen coordinates.
        var point = RectUtility.WorldToScreen(canvas.EventCamera, area.TransformPoint(new Vector3(local, 0)));
        game.Host.Pointer.Tap(point);
        game.Host.Step(2);
    }

    /// <summary>Services, scene, splash, start-up, title, then the consent.</summary>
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
            new PbConsentSequencePresets.ConsentV2(request),
        ];
        // Each preset appends to the same list, so the array's order is the order in which the
        // steps are listed.
        foreach (var preset in presets)
            preset.RegisterStep(stepList);
    }
}
