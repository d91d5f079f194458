/*
 * Boots a full scene in which one dialog's show ends in an IOException, and checks how far the
 * boot and the title get. Start builds the host with scenes and templates, stores a player's
 * earlier consent, sets the sequence that leads to Landing and loads the boot scene. The two
 * nested dialogs supply the faults: the splash is named by the test, and the opt-out dialog sits
 * in its template. The tests step the host until the boot or the title is ready and then read
 * PbBoot, the log and the touch state.
 */
using Keel.Content;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;
using Keel.UI;
using Pebble.UI;

namespace Pebble.Tests.Boot;

/// <summary>The boot scene when one of its dialogs fails to show: the boot goes on, and the title stays usable.</summary>
public sealed class BootSceneFailureTests : IDisposable
{
    /// <summary>
    /// Merged into the button entries of the templates through the YAML key &lt;&lt;, so that each
    /// entry adds only its own name and place.
    /// </summary>
    private const string Button = "{ Image: {}, PbLuButton: {} }";

    /// <summary>
    /// Created by Start and not by a constructor, because the content depends on the test's
    /// arguments. A test has to call Start first, as Dispose uses the field unconditionally.
    /// </summary>
    private TestApp _app = null!;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_splash_that_fails_to_show_is_logged_and_the_boot_still_reaches_the_landing_scene()
    {
        // The component name goes into the splash template as text, so nameof keeps the two in
        // step when the class is renamed.
        Start(autoStart: true, splash: nameof(FailingSplashDialog));

        _app.Host.StepUntil(() => PbBoot.IsCompleted, timeLimit: 10);

        // The failure ends in the log with its own type and message, and the state still reaches
        // Completed.
        Assert.Equal("splash", _app.Host.Log.ExpectException<IOException>().Message);
        Assert.Equal(PbBootState.Completed, PbBoot.State);
    }

    [Fact]
    public void Settings_whose_dialog_fails_to_show_give_the_title_back()
    {
        Start(autoStart: false, splash: nameof(PbStandardSplashDialog));
        // Both conditions are needed: the title can take touches by itself while the guard still
        // blocks them for a transition.
        _app.Host.StepUntil(() => IsTitleTouchable && !PbUI.TouchGuard.IsGuarded, timeLimit: 10);

        // A show without clips fails at once, inside the press.
        Assert.Equal("opt-out", Assert.Throws<IOException>(Title!.OnSettings.Invoke).Message);
        // Gives anything the failed press left running time to end, so the checks see a lasting
        // state and not a passing one.
        _app.Host.StepSeconds(1);

        Assert.True(IsTitleTouchable);
        Assert.False(PbUI.TouchGuard.IsGuarded);
        // Without an automatic start the boot still waits for the player, so a failed settings
        // dialog must not count as a start.
        Assert.False(PbBoot.IsCompleted);
    }

    /// <summary>
    /// Null as long as there is no boot scene or it has no title screen yet, which IsTitleTouchable
    /// reads as not touchable.
    /// </summary>
    private static PbStandardTitleScreen? Title => Scene.FindComponent<PbBootScene>()?.TitleScreen;

    private static bool IsTitleTouchable => Title?.GetComponent<CanvasGroup>() is { BlocksRaycasts: true };

    /// <summary>A player who has consented already, so that the boot asks nothing before the title.</summary>
    private void Start(bool autoStart, string splash)
    {
        _app = new TestApp(new()
        {
            Content =
            {
                ["Scenes/Boot.scene.yaml"] = $$"""
                    objects:
                      - name: Boot
                        PbBootScene:
                          autoStart: {{(autoStart ? "true" : "false")}}
                          root: Canvas/Root
                          popupRoot: Canvas/Popups
                          splashDialogTemplate: Splash
                          titleScreenTemplate: Title
                          reconsentDialogTemplate: Reconsent
                          optOutDialogTemplate: OptOut
                      - name: Canvas
                        Canvas: {}
                        CanvasScaler: {}
                        GraphicRaycaster: {}
                        children:
                          - { name: Root, rect: fill }
                          - { name: Popups, rect: fill }
                    """,
                ["Scenes/Landing.scene.yaml"] = "objects: [{ name: Landing }]",
                ["Splash.template.yaml"] = $"{{ rect: fill, CanvasGroup: , {splash}: {{}} }}",
                ["Title.template.yaml"] = $$"""
                    rect: fill
                    CanvasGroup:
                    PbStandardTitleScreen: { startButton: Start, settingsButton: Settings }
                    children:
                      - { name: Start, <<: {{Button}} }
                      - { name: Settings, rect: { position: [0, 300] }, <<: {{Button}} }
                    """,
                ["Reconsent.template.yaml"] = $$"""
                    rect: fill
                    CanvasGroup:
                    PbStandardReconsentPrivacyPolicyDialog: { confirmButton: Confirm, submitButton: Submit }
                    children:
                      - { name: Confirm, Image: {}, LuToggle: {} }
                      - { name: Submit, rect: { position: [0, -200] }, <<: {{Button}} }
                    """,
                ["OptOut.template.yaml"] = $$"""
                    rect: fill
                    CanvasGroup:
                    FailingOptOutDialog: { confirmButton: Confirm, closeButton: Close }
                    children:
                      - { name: Confirm, Image: {}, LuToggle: {} }
                      - { name: Close, rect: { position: [0, -200] }, <<: {{Button}} }
                    """,
            },
            Prepare = _ =>
            {
                // Written while the host is being prepared, because the boot reads the stored
                // consent when it decides whether to ask.
                Preferences.SetString("Common/CountryCode", "US");
                Preferences.SetInt("Common/PrivacyPolicyVersion", 1);
                Preferences.Flush();
            },
        });
        // Has to be set before the scene is loaded, since the boot scene starts the boot by itself
        // once the host steps.
        PbBoot.SetSequenceFactory(() => new PbBootSequence("Landing"));
        SceneLoader.Load("Boot");
    }

    /// <summary>A splash whose show fails once it has begun.</summary>
    public sealed class FailingSplashDialog : PbStandardSplashDialog
    {
        /// <summary>
        /// Hands back a faulted task in place of throwing, so the fault reaches whoever awaits the
        /// show. The rest is the standard splash.
        /// </summary>
        protected override FrameTask AfterShowEvent() => FrameTask.FromException(new IOException("splash"));
    }

    /// <summary>An opt-out dialog whose show fails once it has begun.</summary>
    public sealed class FailingOptOutDialog : PbStandardOptOutDialog
    {
        /// <summary>
        /// The task is faulted from the outset, so nothing waits for a frame and the exception
        /// comes out of the settings event's Invoke.
        /// </summary>
        protected override FrameTask AfterShowEvent() => FrameTask.FromException(new IOException("opt-out"));
    }
}
