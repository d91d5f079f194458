/*
 * Builds the stage on which the boot dialogs are tested: it writes a scene and the dialog
 * templates as YAML text, boots a TestApp over them, and creates the real presenters with the
 * loaded templates. A test starts a flow on a presenter, waits with WaitFor until its dialog is
 * up, works it with Tap, Choose or EnterBirthday, and checks the outcome through Shown, CanTap or
 * the presenter. The presenters share one StageRoots for their parents and one StageContainers for
 * their templates. Dispose also resets the available country codes, which outlive the application.
 */
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Pebble.Boot;
using Pebble.UI;

namespace Pebble.Tests.Logic;

/// <summary>
/// A booted application with a canvas for the title and the popups, small templates of every stock dialog, and the
/// real presenters over them. Dialogs are driven through the pointer where a tap will do.
/// </summary>
internal sealed class BootFlowStage : IDisposable
{
    /// <summary>
    /// The components of a button and, below, of a toggle, as YAML flow mappings. A template merges
    /// them into a child with the "&lt;&lt;" key, so the child keeps its own name and rect beside
    /// them.
    /// </summary>
    private const string Button = "{ Image: {}, PbLuButton: {} }";
    private const string Toggle = "{ Image: {}, LuToggle: {} }";

    /// <summary>
    /// One template per entry; the key becomes the file name under Templates. A dialog's fields
    /// name the children they bind to, so renaming a child means changing the field and the tests
    /// that tap it. In these strings double braces insert C# values and single braces are YAML.
    /// Controls that are tapped stand at different positions, so that one does not cover another
    /// and take its tap.
    /// </summary>
    private static readonly Dictionary<string, string> s_templates = new()
    {
        ["Birthday"] = $$"""
            rect: { size: [600, 600] }
            PbStandardBirthdayInputFieldDialog:
              yearInputField: { inputFieldRichText: Year }
              monthInputField: { inputFieldRichText: Month }
              dayInputField: { inputFieldRichText: Day }
              submitButton: Submit
            children:
              - { name: Year, InputField: {} }
              - { name: Month, InputField: {} }
              - { name: Day, InputField: {} }
              - { name: Submit, rect: { position: [0, -200] }, <<: {{Button}} }
            """,
        ["MinorRegulation"] = $$"""
            PbStandardMinorRegulationDialog: { closeButton: Close }
            children:
              - { name: Close, <<: {{Button}} }
            """,
        ["Consent"] = ConsentTemplate("Detail for {title}."),
        ["ConsentJapan"] = ConsentTemplate("Japan's detail for {title}."),
        ["ConsentWithAge"] = ConsentWithAgeTemplate("Play {title}?"),
        ["ConsentWithAgeJapan"] = ConsentWithAgeTemplate("Japan plays {title}?"),
        ["DataUsage"] = $$"""
            PbStandardDataUsageDialog: { agreeButton: Yes, disagreeButton: No, toggleGroup: Answers, submitButton: Submit }
            children:
              - name: Answers
                LuToggleGroup: { mode: CancellableRadioButton, toggles: [Yes, No] }
                children:
                  - { name: Yes, rect: { position: [-100, 0] }, <<: {{Toggle}} }
                  - { name: No, rect: { position: [100, 0] }, <<: {{Toggle}} }
              - { name: Submit, rect: { position: [0, -200] }, <<: {{Button}} }
            """,
        ["OtherRegion"] = $$"""
            PbStandardOtherRegionDialog: { _regionDropdown: { dropdownRichText: Region }, closeButton: Close }
            children:
              - { name: Region, rect: { position: [0, 200] }, Image: {}, Dropdown: {} }
              - { name: Close, rect: { position: [0, -200] }, <<: {{Button}} }
            """,
        ["Reconsent"] = $$"""
            PbStandardReconsentPrivacyPolicyDialog: { confirmButton: Tick, submitButton: Submit }
            children:
              - { name: Tick, <<: {{Toggle}} }
              - { name: Submit, rect: { position: [0, -200] }, <<: {{Button}} }
            """,
        ["OptOut"] = $$"""
            PbStandardOptOutDialog: { successRoot: Success, confirmButton: Tick, closeButton: Close }
            children:
              - { name: Success, rect: { position: [0, 200] } }
              - { name: Tick, <<: {{Toggle}} }
              - { name: Close, rect: { position: [0, -200] }, <<: {{Button}} }
            """,
        ["DataUsageOptOut"] = $$"""
            PbStandardDataUsageOptOutDialog:
              agreeButton: Yes
              disagreeButton: No
              toggleGroup: Answers
              submitButton: Submit
              closeButton: Close
            children:
              - name: Answers
                LuToggleGroup: { mode: CancellableRadioButton, toggles: [Yes, No] }
                children:
                  - { name: Yes, rect: { position: [-100, 0] }, <<: {{Toggle}} }
                  - { name: No, rect: { position: [100, 0] }, <<: {{Toggle}} }
              - { name: Submit, rect: { position: [0, -200] }, <<: {{Button}} }
              - { name: Close, rect: { position: [0, 200] }, <<: {{Button}} }
            """,
        ["Title"] = $$"""
            rect: fill
            CanvasGroup: {}
            PbStandardTitleScreen:
              startButton: Start
              settingsButton: Settings
              firebaseIdText: { richText: Firebase }
              adjustIdText: { richText: Adjust }
              applicationVersionText: { richText: Version }
            children:
              - { name: Start, rect: { position: [0, -200] }, <<: {{Button}} }
              - { name: Settings, rect: { position: [200, 400] }, <<: {{Button}} }
              - { name: Firebase, rect: { position: [0, -400] }, RichText: { text: sample } }
              - { name: Adjust, rect: { position: [0, -450] }, RichText: { text: sample } }
              - { name: Version, rect: { position: [0, -500] }, RichText: { text: sample } }
            """,
    };

    /// <summary>
    /// The order matters: the content must be complete before the application is made, the
    /// application booted before the scene loads, and the scene and templates there before the
    /// presenters are created from them.
    /// </summary>
    public BootFlowStage()
    {
        // The scene is one canvas with a StageBootView and two children that fill it. Title comes
        // before Popups, so popups are drawn over the title screen.
        var content = new Dictionary<string, string>
        {
            ["Scenes/Flows.scene.yaml"] = """
                objects:
                  - name: Canvas
                    Canvas: {}
                    CanvasScaler: {}
                    GraphicRaycaster: {}
                    StageBootView: {}
                    children:
                      - { name: Title, rect: fill }
                      - { name: Popups, rect: fill }
                """,
        };
        // Templates are content files like the scene, so they are added to the same dictionary
        // before TestApp receives it.
        foreach (var (name, text) in s_templates)
            content[$"Templates/{name}.template.yaml"] = text;

        App = new TestApp(new() { Content = content });
        App.Boot();
        PbAsync.Initialize();
        SceneLoader.Load("Flows");
        // One frame runs between loading the scene and the first search in it, because Find
        // expects its objects to be there.
        Host.Step();

        Roots = new StageRoots(Find<RectTransform>("Canvas/Title"), Find<RectTransform>("Canvas/Popups"));
        // The two consent dialogs have a general template and another listed for JP. Their detail
        // texts differ, so a test can tell from the screen which one was used.
        Containers = new StageContainers
        {
            BirthdayDialogTemplate = Template<PbStandardBirthdayDialogBase>("Birthday"),
            MinorRegulationDialog = Template<PbStandardMinorRegulationDialogBase>("MinorRegulation"),
            ConsentDialogTemplate = Template<PbStandardConsentDialogBase>("Consent"),
            ConsentDialogSettings = [new([PbCountryCode.JP], Template<PbStandardConsentDialogBase>("ConsentJapan"))],
            ConsentWithAgeDialogTemplate = Template<PbStandardConsentWithAgeDialogBase>("ConsentWithAge"),
            ConsentWithAgeDialogSettings =
                [new([PbCountryCode.JP], Template<PbStandardConsentWithAgeDialogBase>("ConsentWithAgeJapan"))],
            DataUsageDialogTemplate = Template<PbStandardDataUsageDialogBase>("DataUsage"),
            DataUsageOptOutDialogTemplate = Template<PbStandardDataUsageOptOutDialogBase>("DataUsageOptOut"),
            OptOutDialogTemplate = Template<PbStandardOptOutDialogBase>("OptOut"),
            OtherRegionDialogTemplate = Template<PbStandardOtherRegionDialogBase>("OtherRegion"),
            ReconsentDialogTemplate = Template<PbStandardReconsentPrivacyPolicyDialogBase>("Reconsent"),
            TitleTemplate = Template<PbStandardTitleScreen>("Title"),
        };
        // The boot view is the component on the canvas itself, found like any other object of the
        // scene.
        Context = new PbBootSequenceContext { BootView = Find<StageBootView>("Canvas") };

        // The presenters are handed the container and not single templates, so a test may set
        // another template or settings list on Containers before the presenter reads it. Birthday
        // takes two containers, and the one object serves as both.
        Birthday = new(Roots, Containers, Containers);
        MinorRegulation = new(Roots, Containers);
        Consent = new(Roots, Containers);
        // AgeOption and LabelHandler have property initialisers, which run before this
        // constructor's body, so they exist by now.
        ConsentWithAge = new(AgeOption, Roots, Containers, LabelHandler);
        DataUsage = new(Roots, Containers);
        DataUsageOptOut = new(Roots, Containers);
        OptOut = new(Roots, Containers);
        OtherRegion = new(Roots, Containers);
        Reconsent = new(Roots, Containers);
        Title = new(Context, Roots, Containers);
    }

    public TestApp App { get; }

    public TestHost Host => App.Host;

    public StageRoots Roots { get; }

    public StageContainers Containers { get; }

    public PbBootSequenceContext Context { get; }

    /// <summary>
    /// Made with the stage, so a test can reach the option that the ConsentWithAge presenter was
    /// given.
    /// </summary>
    public PbStandardConsentWithAgeDialogOption AgeOption { get; } = new();

    public PbStandardConsentWithAgeDialogLabelHandler LabelHandler { get; } = new();

    public PbStandardBirthdayDialogPresenter Birthday { get; }

    public PbStandardMinorRegulationDialogPresenter MinorRegulation { get; }

    public PbStandardConsentDialogPresenter Consent { get; }

    public PbStandardConsentWithAgeDialogPresenter ConsentWithAge { get; }

    public PbStandardDataUsageDialogPresenter DataUsage { get; }

    public PbStandardDataUsageOptOutDialogPresenter DataUsageOptOut { get; }

    public PbStandardOptOutDialogPresenter OptOut { get; }

    public PbStandardOtherRegionDialogPresenter OtherRegion { get; }

    public PbStandardReconsentPrivacyPolicyDialogPresenter Reconsent { get; }

    public PbStandardTitleScreenPresenter Title { get; }

    /// <summary>
    /// Read anew at each use, so it is not a reference kept from an earlier stage.
    /// </summary>
    public static PbAppService Service => PbAppService.Instance;

    /// <summary>
    /// Inactive objects are found too, so a test can reach a control that is hidden at the moment.
    /// The path starts at a root of the scene, as in "Canvas/Title". A path that leads nowhere ends
    /// in a null reference error, not in a null result.
    /// </summary>
    public static T Find<T>(string path)
        where T : class => Scene.Find(path, includeInactive: true)!.GetRequiredComponent<T>();

    /// <summary>The names of the dialogs that are shown and at rest, and no touch guard up.</summary>
    public List<string> Shown() =>
        [.. Scene.FindComponents<PbStandardDialogBase>()
            .Where(dialog => dialog.SceneObject.ActiveInHierarchy && dialog.IsIdle)
            .Select(dialog => dialog.Name)];

    /// <summary>Steps until the one dialog of that template is up and takes touches.</summary>
    public void WaitFor(string template) => Host.StepUntil(
        () => Shown().SequenceEqual([template]) && !PbUI.TouchGuard.IsGuarded, description: $"the dialog '{template}' alone");

    /// <summary>Taps a child of a dialog or of the title screen.</summary>
    public void Tap(object? owner, string child) => Host.Tap(Child(owner, child));

    /// <summary>Whether a tap would reach the control, and the control would take it.</summary>
    public bool CanTap(object? owner, string child) =>
        Host.CanTap(Child(owner, child)) && Child(owner, child).GetComponent<Selectable>() is not { Interactable: false };

    /// <summary>
    /// The owner may be typed as nullable so that a presenter's Dialog can be passed as it is, but
    /// it must be shown by then: null fails here. A child that is not there gives an error with
    /// both names, which points to a template and a test that no longer agree.
    /// </summary>
    public static SceneObject Child(object? owner, string child) =>
        ((Component)owner!).SceneObject.Transform.Find(child)?.SceneObject
        ?? throw new InvalidOperationException($"{owner} has no child {child}.");

    /// <summary>
    /// Sets the dropdown's value directly instead of opening its list with taps, so it works even
    /// where a tap would be blocked. The index counts from zero in the order of the options.
    /// </summary>
    public void Choose(PbStandardDialogBase? dialog, string dropdown, int index) =>
        Child(dialog, dropdown).GetRequiredComponent<Dropdown>().Value = index;

    /// <summary>
    /// Fills in the three fields and submits. The birthday dialog must already be up, so a test
    /// waits for it first. The values are not checked here, which lets a test enter a date that
    /// does not exist.
    /// </summary>
    public void EnterBirthday(int year, int month, int day)
    {
        var dialog = Birthday.Dialog!;
        foreach (var (field, text) in new[] { ("Year", year), ("Month", month), ("Day", day) })
        {
            var input = Child(dialog, field).GetRequiredComponent<InputField>();
            // The number is written without leading zeros, so April is entered as "4". Setting the
            // text is followed by the start and end of an edit, so that whatever listens for the
            // end of an edit runs as it would for a player.
            input.Text = text.ToString(System.Globalization.CultureInfo.InvariantCulture);
            input.BeginEdit();
            input.EndEdit();
        }

        // Submitting goes through the pointer, after all three fields are filled, so the button
        // must be within reach at that moment.
        Tap(dialog, "Submit");
    }

    public void Dispose()
    {
        // The list of available country codes is static and a test may have changed it. It is put
        // back to the default so that the next test does not start with this one's countries.
        PbRegionUtil.InitializeAvailableCountryCodes(PbRegionUtil.DefaultFallback);
        App.Dispose();
    }

    /// <summary>
    /// The detail text is the only part that varies. A "{title}" in it is not filled in by C#: it
    /// arrives in the template as written, as a placeholder in the label. The title starts as "-",
    /// so a text set later can be told from it.
    /// </summary>
    private static string ConsentTemplate(string detail) => $$"""
        PbStandardConsentDialog:
          titleText: { richText: Title }
          regionDropdown: { dropdownRichText: Region }
          detailText: { richText: Detail }
          confirmButton: Tick
          submitButton: Submit
        children:
          - { name: Title, rect: { position: [0, 400] }, RichText: { text: "-" } }
          - { name: Region, rect: { position: [0, 200] }, Image: {}, Dropdown: {} }
          - { name: Detail, rect: { position: [0, 100] }, RichText: { text: "{{detail}}" } }
          - { name: Tick, <<: {{Toggle}} }
          - { name: Submit, rect: { position: [0, -200] }, <<: {{Button}} }
        """;

    /// <summary>
    /// Unlike the plain consent dialog, this one binds fields whose names start with an underscore,
    /// has a PbLuText beside the RichText of its title and detail, and carries an age slider. The
    /// slider needs a child of its own, Value, for the number it shows. The title holds a "{title}"
    /// placeholder as well.
    /// </summary>
    private static string ConsentWithAgeTemplate(string detail) => $$"""
        PbStandardConsentWithAgeDialog:
          _titleText: Title
          _regionDropdown: { dropdownRichText: Region }
          _detailText: Detail
          _ageSliderGauge: Age
          _confirmButton: Tick
          _submitButton: Submit
        children:
          - { name: Title, rect: { position: [0, 400] }, RichText: { text: "Welcome to {title}" }, PbLuText: {} }
          - { name: Region, rect: { position: [0, 300] }, Image: {}, Dropdown: {} }
          - { name: Detail, rect: { position: [0, 200] }, RichText: { text: "{{detail}}" }, PbLuText: {} }
          - name: Age
            rect: { position: [0, 100], size: [400, 40] }
            Image: {}
            LuSliderGauge: { _Text: Value }
            children:
              - { name: Value, rect: { position: [300, 0] }, RichText: {} }
          - { name: Tick, <<: {{Toggle}} }
          - { name: Submit, rect: { position: [0, -200] }, <<: {{Button}} }
        """;

    /// <summary>
    /// Takes the component from the root object of the template, so a dialog's component must stand
    /// at the top level of its YAML. T may be a base class: the consent templates name
    /// PbStandardConsentDialog and are asked for as PbStandardConsentDialogBase.
    /// </summary>
    private static T Template<T>(string name)
        where T : Component => AssetLibrary.Require<SceneObject>($"Templates/{name}").GetRequiredComponent<T>();

    /// <summary>The title and popup roots; the splash shares the title's.</summary>
    public sealed class StageRoots(RectTransform title, RectTransform popups) : IPbStandardCanvasAccessor
    {
        /// <summary>
        /// No test object exists for the splash alone, so whatever is put there becomes a child of
        /// the title root.
        /// </summary>
        public RectTransform SplashRoot => title;

        public RectTransform TitleRoot => title;

        public RectTransform PopupRoot => popups;
    }

    /// <summary>Every template the presenters read, settable per test.</summary>
    public sealed class StageContainers : IPbStandardBirthdayDialogResourceContainer, IPbStandardMinorRegulationDialogResourceContainer,
        IPbStandardConsentDialogResourceContainer, IPbStandardConsentWithAgeDialogResourceContainer,
        IPbStandardDataUsageDialogResourceContainer, IPbStandardDataUsageOptOutDialogResourceContainer,
        IPbStandardOptOutDialogResourceContainer, IPbStandardOtherRegionDialogResourceContainer,
        IPbStandardReconsentPrivacyPolicyDialogResourceContainer, IPbStandardTitleScreenResourceContainer
    {
        /// <summary>
        /// The templates are nullable and can be set, so a test can also take one away to see what
        /// a presenter does without it.
        /// </summary>
        public PbStandardBirthdayDialogBase? BirthdayDialogTemplate { get; set; }

        public PbStandardMinorRegulationDialogBase? MinorRegulationDialog { get; set; }

        public PbStandardConsentDialogBase? ConsentDialogTemplate { get; set; }

        /// <summary>
        /// Empty until set, which means that no country has a template of its own. The constructor
        /// of the stage fills it with one entry for JP.
        /// </summary>
        public IReadOnlyList<PbConsentDialogSettingV1> ConsentDialogSettings { get; set; } = [];

        public PbStandardConsentWithAgeDialogBase? ConsentWithAgeDialogTemplate { get; set; }

        public IReadOnlyList<PbConsentDialogSettingV2> ConsentWithAgeDialogSettings { get; set; } = [];

        public PbStandardDataUsageDialogBase? DataUsageDialogTemplate { get; set; }

        public PbStandardDataUsageOptOutDialogBase? DataUsageOptOutDialogTemplate { get; set; }

        public PbStandardOptOutDialogBase? OptOutDialogTemplate { get; set; }

        /// <summary>
        /// Fixed at null and without a setter: the stage offers no separate template here, only
        /// OptOutDialogTemplate.
        /// </summary>
        public PbStandardOptOutDialogBase? CCPAOptOutDialogTemplate => null;

        public PbStandardOtherRegionDialogBase? OtherRegionDialogTemplate { get; set; }

        public PbStandardReconsentPrivacyPolicyDialogBase? ReconsentDialogTemplate { get; set; }

        public PbStandardTitleScreen? TitleTemplate { get; set; }

        /// <summary>
        /// Both consent interfaces have a member of this name but with different types, so one
        /// public property cannot serve both. The public one answers for the plain dialog; this
        /// explicit one answers only when the object is read through the age dialog's interface,
        /// and passes on the property that tests set.
        /// </summary>
        PbStandardConsentWithAgeDialogBase? IPbStandardConsentWithAgeDialogResourceContainer.ConsentDialogTemplate =>
            ConsentWithAgeDialogTemplate;

        /// <summary>
        /// The same split for the settings: the plain dialog's list holds PbConsentDialogSettingV1
        /// and this one PbConsentDialogSettingV2.
        /// </summary>
        IReadOnlyList<PbConsentDialogSettingV2> IPbStandardConsentWithAgeDialogResourceContainer.ConsentDialogSettings =>
            ConsentWithAgeDialogSettings;
    }
}
