/*
 * Plays the stock dialogs through one scene that holds all of them, with small templates wired up
 * by object name. The constructor starts a host with a fixed clock and steps it once, so the
 * dialogs are ready when a test begins. Tests then tap, choose or type, and compare the widgets'
 * state and the lines that listeners added to _events. Find, Text, Options and Select reach
 * widgets through the static Scene, so they work on whichever host is running.
 */
using System.Globalization;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Lumen.Components;
using Pebble.UI;

namespace Pebble.Tests.UI;

/// <summary>The stock dialogs on small templates of their own, played through the pointer.</summary>
public sealed class StandardDialogTests : IDisposable
{
    /// <summary>
    /// Button and Toggle are merged into a named object by the YAML key &lt;&lt;, which keeps the
    /// object's own name and rect.
    /// </summary>
    private const string Button = "{ Image: {}, PbLuButton: {} }";
    private const string Toggle = "{ Image: {}, LuToggle: {} }";

    /// <summary>
    /// With two dollar signs just double braces are filled in, so {title} reaches the dialogs as
    /// written while {{Button}} becomes the template above.
    /// </summary>
    private static readonly string s_scene = $$"""
        objects:
          - name: Canvas
            Canvas: {}
            CanvasScaler: {}
            GraphicRaycaster: {}
            children:
              - name: Birthday
                PbStandardBirthdayDialog:
                  titleText: { richText: Title }
                  yearDropdown: { dropdownRichText: Year }
                  monthDropdown: { dropdownRichText: Month }
                  dayDropdown: { dropdownRichText: Day }
                  submitButton: BirthdaySubmit
                children:
                  - { name: Title, RichText: { text: "Welcome to {title}, {title}!" } }
                  - { name: Year, Image: {}, Dropdown: {} }
                  - { name: Month, Image: {}, Dropdown: {} }
                  - { name: Day, Image: {}, Dropdown: {} }
                  - { name: BirthdaySubmit, rect: { position: [0, -300] }, <<: {{Button}} }
              - name: Typed
                rect: { position: [300, 0] }
                PbStandardBirthdayInputFieldDialog:
                  yearInputField: { inputFieldRichText: TypedYear }
                  monthInputField: { inputFieldRichText: TypedMonth }
                  dayInputField: { inputFieldRichText: TypedDay }
                  submitButton: TypedSubmit
                children:
                  - { name: TypedYear, InputField: {} }
                  - { name: TypedMonth, InputField: {} }
                  - { name: TypedDay, InputField: {} }
                  - { name: TypedSubmit, <<: {{Button}} }
              - name: Consent
                rect: { position: [-300, 300] }
                PbStandardConsentDialog:
                  titleText: { richText: ConsentTitle }
                  detailText: { richText: Detail }
                  confirmButton: ConsentTick
                  submitButton: ConsentSubmit
                children:
                  - { name: ConsentTitle, RichText: { text: "-" } }
                  - { name: Detail, RichText: { text: "Play {title}, and love {title}." } }
                  - { name: ConsentTick, rect: { position: [0, 120] }, <<: {{Toggle}} }
                  - { name: ConsentSubmit, rect: { position: [0, -120] }, <<: {{Button}} }
              - name: OptOut
                rect: { position: [300, 300] }
                PbStandardOptOutDialog: { successRoot: Success, confirmButton: OptOutTick, closeButton: Close, copyrightButton: Copyright }
                children:
                  - { name: Success, rect: { position: [0, 200] } }
                  - { name: OptOutTick, <<: {{Toggle}} }
                  - { name: Close, rect: { position: [0, -120] }, <<: {{Button}} }
                  - { name: Copyright, rect: { position: [0, 120] }, <<: {{Button}} }
              - name: Usage
                rect: { position: [-300, -300] }
                PbStandardDataUsageDialog:
                  messageText: { richText: Question }
                  agreeButton: Yes
                  disagreeButton: No
                  toggleGroup: Answers
                  submitButton: UsageSubmit
                children:
                  - { name: Question, RichText: { text: "May {title}?" } }
                  - name: Answers
                    LuToggleGroup: { mode: CancellableRadioButton, toggles: [Yes, No] }
                    children:
                      - { name: Yes, rect: { position: [-60, 0] }, <<: {{Toggle}} }
                      - { name: No, rect: { position: [60, 0] }, <<: {{Toggle}} }
                  - { name: UsageSubmit, rect: { position: [0, -120] }, <<: {{Button}} }
              - name: Reconsent
                rect: { position: [300, -300] }
                PbStandardReconsentPrivacyPolicyDialog: { confirmButton: ReconsentTick, submitButton: ReconsentSubmit }
                children:
                  - { name: ReconsentTick, <<: {{Toggle}} }
                  - { name: ReconsentSubmit, rect: { position: [0, -120] }, <<: {{Button}} }
        """;

    private readonly TestHost _host;
    private readonly List<string> _events = [];

    public StandardDialogTests()
    {
        _host = Start(new DateTimeOffset(2026, 3, 15, 12, 0, 0, TimeSpan.Zero));

        // The dialogs' start steps.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The count includes the dash: 2026 down to 1900 is 127 years, plus one makes 128. For 1850
    /// the list is the dash and 1900, which makes 2.
    /// </summary>
    [Theory]
    [InlineData(2026, 128, "2026")]
    [InlineData(1850, 2, "1900")]     // a clock before the first year still offers it
    public void The_year_list_runs_from_this_year_down_to_1900_after_a_dash(int year, int count, string first)
    {
        // The constructor's host already has a clock in 2026, so that case needs no other host,
        // and a using on null does nothing.
        using var host = year == 2026 ? null : Restart(new DateTimeOffset(year, 1, 1, 0, 0, 0, TimeSpan.Zero));
        var years = Options("Year");

        Assert.Equal((count, "-", first, "1900"), (years.Count, years[0], years[1], years[^1]));
        Assert.Equal(["-", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "11", "12"], Options("Month"));
        // The dash and 31 days, as no month has been chosen yet.
        Assert.Equal(32, Options("Day").Count);
    }

    [Fact]
    public void Submit_waits_for_all_three_drop_downs()
    {
        var dialog = Find<PbStandardBirthdayDialog>("Birthday");
        dialog.OnSubmit.AddListener(birthday => _events.Add(birthday.ToString()));
        dialog.SetAppName("Tidewell");
        Assert.Equal("Welcome to Tidewell, Tidewell!", Text("Title"));

        // Two of three lists are set, so submit must stay closed. The year 2000 is a leap year,
        // which is why 29 can be chosen next.
        Choose("Year=2000 Month=2");
        Assert.False(Find<PbLuButton>("BirthdaySubmit").Interactable);
        Choose("Day=29");
        _host.Tap("BirthdaySubmit");
        // Index 0 is the dash. Going back to it closes submit again, so the second tap must add
        // nothing and _events keeps its single date.
        Select("Month", 0);
        Assert.False(Find<PbLuButton>("BirthdaySubmit").Interactable);
        _host.Tap("BirthdaySubmit");

        Assert.Equal(["2000-02-29"], _events);
        dialog.Clear();
        // Clear puts the three lists back on the dash, and the day list again offers the dash and
        // 31 days.
        Assert.Equal([0, 0, 0], new[] { "Year", "Month", "Day" }.Select(name => Find<Dropdown>(name).Value));
        Assert.Equal(32, Options("Day").Count);
    }

    /// <summary>
    /// The choices are applied from left to right, and the order matters. With day 31 first,
    /// choosing April shortens the list to 30 days and moves the choice to 30. Going from 2023 to
    /// 2024 in February lengthens the list to 29, but the chosen 28 stays.
    /// </summary>
    [Theory]
    [InlineData("Year=1990 Month=2", 28, "-")]
    [InlineData("Day=31 Year=1990 Month=2", 28, "28")]
    [InlineData("Day=31 Month=4", 30, "30")]
    [InlineData("Day=31 Month=2", 29, "29")]                 // a year not chosen may be a leap year
    [InlineData("Year=2024 Month=2 Day=29 Year=2023", 28, "28")]
    [InlineData("Year=2023 Month=2 Day=28 Year=2024", 29, "28")]
    [InlineData("Day=15 Year=1990 Month=2", 28, "15")]
    [InlineData("Month=4 Day=30 Month=0", 31, "30")]         // back on "-", the month may have 31 days again
    public void The_day_list_holds_the_days_of_the_chosen_month_and_a_day_beyond_them_becomes_the_last(
        string choices, int days, string day)
    {
        Choose(choices);

        // The whole list is compared, so a missing dash or a gap between the days would fail as
        // well as a wrong length.
        Assert.Equal(
            ["-", .. Enumerable.Range(1, days).Select(number => number.ToString(CultureInfo.InvariantCulture))],
            Options("Day"));
        // Value is an index into the options. As the dash takes index 0, a day's index equals its
        // number.
        Assert.Equal(day, Options("Day")[Find<Dropdown>("Day").Value]);
    }

    /// <summary>
    /// Text that is no number, or a number below 1, is cleared: x, 0 and -3 all end up empty. Other
    /// values are moved to the nearest allowed one, so year 12 becomes 1900, month 13 becomes 12,
    /// and day 31 in February 2023 becomes 28. Submit opens when all three fields are still filled
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData("12", "5", "31", "1900", "5", "31", true)]
    [InlineData("0", "13", "31", "", "12", "31", false)]
    [InlineData("-3", "2", "31", "", "2", "31", false)]     // no year: the day is kept to 31
    [InlineData("2023", "2", "31", "2023", "2", "28", true)]
    [InlineData("2024", "2", "29", "2024", "2", "29", true)]
    [InlineData("2024", "", "31", "2024", "", "31", false)]
    [InlineData("x", "4", "0", "", "4", "", false)]
    public void A_typed_date_is_cleared_or_clamped_when_an_edit_ends(
        string year, string month, string day, string fixedYear, string fixedMonth, string fixedDay, bool valid)
    {
        Find<InputField>("TypedYear").Text = year;
        Find<InputField>("TypedMonth").Text = month;
        Find<InputField>("TypedDay").Text = day;
        // The edit begins and ends on the day field alone, after all three texts are set. The year
        // and month are expected to be corrected along with it.
        Find<InputField>("TypedDay").BeginEdit();
        Find<InputField>("TypedDay").EndEdit();

        Assert.Equal(
            (fixedYear, fixedMonth, fixedDay, valid),
            (Find<InputField>("TypedYear").Text, Find<InputField>("TypedMonth").Text, Find<InputField>("TypedDay").Text,
                Find<PbLuButton>("TypedSubmit").Interactable));
    }

    [Fact]
    public void The_consent_names_the_game_and_submits_only_while_ticked()
    {
        var dialog = Find<PbStandardConsentDialog>("Consent");
        dialog.OnSubmit.AddListener(() => _events.Add("submit"));
        dialog.OnRegionChanged.AddListener(index => _events.Add($"region {index}"));
        dialog.SetAppName("A");
        // The second name must replace the first in both texts, so the dialog has to work from the
        // template's wording. The title has no {title} in it and becomes the bare name.
        dialog.SetAppName("B");
        // This template names no region list. The call must still be accepted, and no region line
        // may turn up in _events.
        dialog.SetRegions([new PbDropdownOptionData("X")], 0);

        Assert.Equal(("B", "Play B, and love B."), (Text("ConsentTitle"), Text("Detail")));
        Assert.False(Find<PbLuButton>("ConsentSubmit").Interactable);
        _host.Tap("ConsentTick");
        _host.Tap("ConsentSubmit");
        // The second tap on the tick takes it back and closes submit, so the tap on submit that
        // follows leaves _events with one entry.
        _host.Tap("ConsentTick");
        Assert.False(Find<PbLuButton>("ConsentSubmit").Interactable);
        _host.Tap("ConsentSubmit");
        Assert.Equal(["submit"], _events);
    }

    [Fact]
    public void The_opt_out_toggle_shows_the_getter_and_can_be_used_exactly_while_it_says_no()
    {
        var dialog = Find<PbStandardOptOutDialog>("OptOut");
        var optedOut = false;
        // The lambda captures the variable, so a later change to optedOut is seen the next time
        // the dialog asks.
        dialog.SetOptOutGetter(() => optedOut);
        dialog.OnOptOut.AddListener(() => _events.Add("opt out"));
        // The template leaves this object active, so it is the dialog that has hidden it.
        Assert.False(Scene.Find("Copyright", includeInactive: true)!.ActiveSelf);

        _host.Tap("OptOutTick");
        Assert.Equal(["opt out"], _events);
        // The toggle locks as soon as it is tapped, before the getter has changed its answer.
        Assert.False(Find<LuToggle>("OptOutTick").Interactable);

        // The consumer could not store it, and says so.
        dialog.UpdateConfirmView();
        // The getter still says no, so the toggle goes back to off and can be used again, without
        // the success view.
        Assert.Equal((false, true, false), State());

        optedOut = true;
        dialog.UpdateConfirmView();
        // Now the getter says yes: the toggle is on and locked, and the success view appears.
        Assert.Equal((true, false, true), State());

        _host.Run(dialog.HideAsync(useGuard: false));
        _host.Run(dialog.ShowAsync(useGuard: false));
        // Opening the dialog again keeps the toggle on and locked but hides the success view. It
        // must not raise the opt-out event a second time either.
        Assert.Equal((true, false, false), State());
        Assert.Single(_events);

        (bool On, bool Usable, bool Success) State() => (
            Find<LuToggle>("OptOutTick").IsToggleOn, Find<LuToggle>("OptOutTick").Interactable,
            Scene.Find("Success", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void The_data_usage_answer_enables_submit_and_a_reset_takes_it_back()
    {
        var dialog = Find<PbStandardDataUsageDialog>("Usage");
        dialog.OnSubmit.AddListener(agreed => _events.Add($"agreed {agreed}"));
        dialog.SetAppName("Tidewell");
        Assert.Equal("May Tidewell?", Text("Question"));

        dialog.ResetAgreement();
        // With neither answer ticked there is nothing to submit.
        Assert.False(Find<PbLuButton>("UsageSubmit").Interactable);
        _host.Tap("Yes");
        _host.Tap("UsageSubmit");
        // Setting the answer from code moves the tick from Yes to No and leaves submit open, just
        // as a tap would. The tap that follows reports False.
        dialog.SetAgreement(false);
        Assert.Equal((false, true, true), (Find<LuToggle>("Yes").IsToggleOn, Find<LuToggle>("No").IsToggleOn, Find<PbLuButton>("UsageSubmit").Interactable));
        _host.Tap("UsageSubmit");
        dialog.ResetAgreement();

        Assert.Equal(["agreed True", "agreed False"], _events);
        Assert.False(Find<LuToggle>("No").IsToggleOn || Find<PbLuButton>("UsageSubmit").Interactable);
    }

    [Fact]
    public void Clearing_the_reconsent_unticks_it_without_a_word_and_disables_submit()
    {
        var dialog = Find<PbStandardReconsentPrivacyPolicyDialog>("Reconsent");
        // Listens to the toggle itself, so that a change made by Clear would show up in _events.
        Find<LuToggle>("ReconsentTick").OnValueChanged.AddListener((isOn, _) => _events.Add($"tick {isOn}"));
        _host.Tap("ReconsentTick");
        Assert.True(Find<PbLuButton>("ReconsentSubmit").Interactable);

        dialog.Clear();
        Assert.False(Find<LuToggle>("ReconsentTick").IsToggleOn || Find<PbLuButton>("ReconsentSubmit").Interactable);
        // Had Clear told the listeners, a second line, "tick False", would follow.
        Assert.Equal(["tick True"], _events);
    }

    /// <summary>
    /// Looks at inactive objects too, since dialogs switch parts of themselves off.
    /// </summary>
    private static T Find<T>(string path)
        where T : class => Scene.Find(path, includeInactive: true)!.GetRequiredComponent<T>();

    private static string Text(string path) => Find<RichText>(path).Text;

    private static List<string?> Options(string dropdown) => Find<Dropdown>(dropdown).Options.ConvertAll(option => option.Text);

    private static void Select(string dropdown, int index) => Find<Dropdown>(dropdown).Value = index;

    /// <summary>Chooses in turn, "Year=1990 Month=2" and so on; 0 is the placeholder.</summary>
    private static void Choose(string choices)
    {
        foreach (var choice in choices.Split(' '))
        {
            // Splits at the equals sign: "Year=1990" gives the list Year and the value 1990.
            var (dropdown, value) = (choice[..choice.IndexOf('=')], choice[(choice.IndexOf('=') + 1)..]);
            // The placeholder's text is a dash, so 0 is mapped to its index by hand. Other values
            // are looked up by text: with the clock in 2026, 1990 is at index 37. IndexOf gives -1
            // for a value that is not offered, and the next line then fails with its name.
            var index = value == "0" ? 0 : Options(dropdown).IndexOf(value);
            Assert.True(index >= 0, $"'{dropdown}' does not offer {value}.");
            // Applied at once, because this choice can change what the next list offers.
            Select(dropdown, index);
        }
    }

    private static TestHost Start(DateTimeOffset now) => TestHost.Start(new()
    {
        Scene = "Dialogs",
        Content = { ["Scenes/Dialogs.scene.yaml"] = s_scene },
        Prepare = host => host.Clock.UtcNow = now,
    });

    /// <summary>
    /// Ends the first host before starting one with another clock. The field _host keeps pointing
    /// at the ended host, so the caller owns the returned one and must dispose it.
    /// </summary>
    private TestHost Restart(DateTimeOffset now)
    {
        _host.Dispose();
        return Start(now);
    }
}
