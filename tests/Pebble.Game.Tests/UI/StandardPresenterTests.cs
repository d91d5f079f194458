/*
 * Checks the presenters that create, show, hide and drop the stock boot screens. BootFlowStage
 * supplies the host, the roots, the templates and one presenter of each kind, and a fresh stage is
 * made for each test. Run plays a show or hide to its end; the tests then work on the presenter's
 * Dialog or View, whose children the helpers find by path. Where a test expects an object to be
 * gone, it steps the host first.
 */
using Keel.Objects;
using Keel.UI;
using Lumen.Components;
using Pebble.Boot;
using Pebble.Tests.Logic;
using Pebble.UI;

namespace Pebble.Tests.UI;

/// <summary>The presenters of the stock boot screens over small templates.</summary>
public sealed class StandardPresenterTests : IDisposable
{
    /// <summary>
    /// The order matters, as the consent test expects index 0, United States, to be selected.
    /// </summary>
    private static readonly PbDropdownOptionData[] s_regions = [new("United States"), new("Other")];

    private readonly BootFlowStage _stage = new();
    private readonly List<string> _events = [];

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_hide_before_any_show_makes_nothing_and_shows_reuse_the_dialog_cleared()
    {
        // With no dialog yet, hiding has nothing to wait for and must finish at once without
        // creating one.
        Assert.True(_stage.Birthday.HideAsync().IsCompleted);
        Assert.Null(_stage.Birthday.Dialog);
        Assert.True(_stage.Birthday.ShouldShowBirthdayDialog());

        Run(_stage.Birthday.ShowAsync());
        var dialog = _stage.Birthday.Dialog;
        Assert.Same(_stage.Roots.PopupRoot, dialog!.SceneObject.Transform.Parent);
        // Typed so that the second show has something to clear: the dialog object is reused, but
        // its field must be empty again.
        BootFlowStage.Child(dialog, "Year").GetRequiredComponent<InputField>().Text = "2000";
        Run(_stage.Birthday.HideAsync());
        Assert.False(dialog.SceneObject.ActiveSelf);

        Run(_stage.Birthday.ShowAsync());
        Assert.Same(dialog, _stage.Birthday.Dialog);
        Assert.Equal("", BootFlowStage.Child(dialog, "Year").GetRequiredComponent<InputField>().Text);

        // Without a template there is nothing to show, and the presenter answers no instead of
        // failing.
        _stage.Containers.MinorRegulationDialog = null;
        Assert.False(_stage.Birthday.ShouldShowBirthdayDialog());
    }

    [Fact]
    public void The_consent_dialog_stays_for_its_country_and_gives_way_to_the_next_countrys_own()
    {
        Run(_stage.Consent.ShowAsync(PbCountryCode.US, s_regions));
        var first = _stage.Consent.Dialog!;
        Assert.Equal(("Tidewell", "Detail for Tidewell.", 0), (Text(first, "Title"), Text(first, "Detail"), Region(first)));
        _stage.Tap(first, "Tick");
        Run(_stage.Consent.HideAsync());

        Run(_stage.Consent.ShowAsync(PbCountryCode.US, s_regions));
        Assert.Same(first, _stage.Consent.Dialog);
        // Unlike the birthday dialog, this one keeps what was entered when it is shown again for
        // the same country.
        Assert.True(BootFlowStage.Child(first, "Tick").GetRequiredComponent<LuToggle>().IsToggleOn);

        Run(_stage.Consent.ShowAsync(PbCountryCode.JP, s_regions));
        var japan = _stage.Consent.Dialog!;
        // The step lets the removal of the first dialog take effect before it is checked.
        _stage.Host.Step();
        Assert.False(first.IsAlive());
        Assert.Equal("Japan's detail for Tidewell.", Text(japan, "Detail"));

        // The listener is on the presenter, not the dialog, so the tap shows that the presenter
        // passes the event on.
        _stage.Consent.OnSubmit.AddListener(() => _events.Add("submit"));
        _stage.Tap(japan, "Tick");
        _stage.Tap(japan, "Submit");
        Assert.Equal(["submit"], _events);

        // Disposing removes the current dialog, and a later show throws instead of making another.
        _stage.Consent.Dispose();
        _stage.Host.Step();
        Assert.False(japan.IsAlive());
        Assert.Throws<ObjectDisposedException>(() => Run(_stage.Consent.ShowAsync(PbCountryCode.US, s_regions)));
    }

    [Fact]
    public void The_age_dialog_keeps_the_age_it_can_show_and_submits_the_one_set()
    {
        _stage.ConsentWithAge.OnSubmit.AddListener(age => _events.Add($"submit {age}"));
        // An age of 120 is more than the dialog can show, so both the presenter's Age and the text
        // come down to 99.
        Run(_stage.ConsentWithAge.ShowAsync(120, PbCountryCode.US, s_regions));
        var dialog = _stage.ConsentWithAge.Dialog!;
        Assert.Equal((99, "99"), (_stage.ConsentWithAge.Age, Text(dialog, "Age/Value")));

        // The fraction is cut off, not rounded: 30.7 gives 30 where rounding would give 31.
        Gauge(dialog).Value = 30.7f;
        Assert.Equal((30, "30"), (_stage.ConsentWithAge.Age, Text(dialog, "Age/Value")));
        _stage.Tap(dialog, "Tick");
        _stage.Tap(dialog, "Submit");

        Assert.Equal(["submit 30"], _events);
        Assert.Equal(30, _stage.ConsentWithAge.Age);
    }

    /// <summary>
    /// Without the option the tick alone decides, so age 5 may submit and an unticked 40 may not.
    /// With it the age counts as well, and the limit lies between 17 and 18.
    /// </summary>
    [Theory]
    [InlineData(false, 5, true, true)]
    [InlineData(false, 40, false, false)]
    [InlineData(true, 17, true, false)]
    [InlineData(true, 18, true, true)]
    public void Submit_takes_the_tick_and_under_the_option_an_age_of_18(bool adultsOnly, int age, bool tick, bool canSubmit)
    {
        // Set before the show, so that the dialog starts with the option in place.
        _stage.AgeOption.DisableSubmitOnMinorAge = adultsOnly;
        Run(_stage.ConsentWithAge.ShowAsync(age, PbCountryCode.US, s_regions));
        var dialog = _stage.ConsentWithAge.Dialog!;
        if (tick)
            _stage.Tap(dialog, "Tick");

        Assert.Equal(canSubmit, _stage.CanTap(dialog, "Submit"));
    }

    [Fact]
    public void Under_the_option_the_age_and_the_tick_together_open_submit_and_a_new_start_keeps_the_option()
    {
        _stage.AgeOption.DisableSubmitOnMinorAge = true;
        Run(_stage.ConsentWithAge.ShowAsync(17, PbCountryCode.US, s_regions));
        var dialog = _stage.ConsentWithAge.Dialog!;
        _stage.Tap(dialog, "Tick");
        Assert.False(_stage.CanTap(dialog, "Submit"));

        // The tick is already set, so moving the gauge from 17 to 18 is enough to open submit.
        // Taking the tick back closes it again: both conditions are needed.
        Gauge(dialog).Value = 18;
        Assert.True(_stage.CanTap(dialog, "Submit"));
        _stage.Tap(dialog, "Tick");
        Assert.False(_stage.CanTap(dialog, "Submit"));

        _stage.Tap(dialog, "Tick");
        // A null option is expected to leave the earlier one in force, so submit is closed at age
        // 12.
        dialog.Initialize(12, option: null);
        Assert.Equal(12, _stage.ConsentWithAge.Age);
        Assert.False(_stage.CanTap(dialog, "Submit"));
    }

    [Fact]
    public void Each_consent_template_puts_the_name_into_its_own_texts_also_after_a_change_of_country()
    {
        Run(_stage.ConsentWithAge.ShowAsync(20, PbCountryCode.US, s_regions));
        var first = _stage.ConsentWithAge.Dialog!;
        Assert.Equal(("Welcome to Tidewell", "Play Tidewell?"), (Text(first, "Title"), Text(first, "Detail")));

        Run(_stage.ConsentWithAge.ShowAsync(20, PbCountryCode.JP, s_regions));
        var japan = _stage.ConsentWithAge.Dialog!;
        // The Japanese template has its own wording, so the name must go into that text and not
        // into the one used for the first country.
        Assert.Equal("Japan plays Tidewell?", Text(japan, "Detail"));

        // Built again from the text that the template first showed, not from the last result.
        japan.SetAppName("X", _stage.LabelHandler);
        japan.SetAppName("Y", _stage.LabelHandler);
        // A null text is accepted, and the texts of the dialog stay as they were.
        _stage.LabelHandler.UpdateTitleText(null, "Z");
        Assert.Equal(("Welcome to Y", "Japan plays Y?"), (Text(japan, "Title"), Text(japan, "Detail")));
    }

    [Fact]
    public void A_missing_template_is_named_and_nothing_is_kept()
    {
        // The error must name the property that was left empty, and Dialog must stay null after
        // the failed show.
        _stage.Containers.OtherRegionDialogTemplate = null;

        var error = Assert.Throws<InvalidOperationException>(() => Run(_stage.OtherRegion.ShowAsync(PbCountryCode.Invalid, s_regions)));

        Assert.Contains(nameof(IPbStandardOtherRegionDialogResourceContainer.OtherRegionDialogTemplate), error.Message);
        Assert.Null(_stage.OtherRegion.Dialog);

        // Without a boot view to end with, every show fails alike and leaves no screen behind.
        var title = new PbStandardTitleScreenPresenter(new PbBootSequenceContext(), _stage.Roots, _stage.Containers);
        Assert.Contains("boot view", Assert.Throws<InvalidOperationException>(title.Show).Message);
        // The second call must fail in the same way, which shows that the first left no half-made
        // state behind.
        Assert.Throws<InvalidOperationException>(title.Show);
        Assert.Null(title.View);
        Assert.Equal(0, _stage.Roots.TitleRoot.Children.Length);
    }

    [Fact]
    public void The_title_is_made_once_without_touches_again_after_it_is_gone_and_ends_with_the_boot_view()
    {
        _stage.Title.OnGameStart.AddListener(() => _events.Add("start"));
        _stage.Title.Show();
        // A second show while the view is alive must keep it, so the root has one child.
        _stage.Title.Show();
        var view = (PbStandardTitleScreen)_stage.Title.View!;
        _stage.Host.Step();
        Assert.Equal(1, _stage.Roots.TitleRoot.Children.Length);
        // A new title ignores touches until SetInteractable(true) is called.
        Assert.False(_stage.CanTap(view, "Start"));

        view.SetInteractable(true);
        _stage.Tap(view, "Start");
        Assert.Equal(["start"], _events);

        // The view is destroyed from outside the presenter. The next show has to notice this and
        // make another.
        view.SceneObject.Destroy();
        _stage.Host.Step();
        _stage.Title.Show();
        var second = (PbStandardTitleScreen)_stage.Title.View!;
        Assert.NotSame(view, second);

        ((Component)_stage.Context.BootView!).SceneObject.Destroy();
        // The title goes with the boot view: after one step View is null and the object is gone.
        _stage.Host.Step();
        Assert.Null(_stage.Title.View);
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void A_show_after_the_presenter_was_disposed_makes_a_title_that_lives_and_passes_on_its_buttons()
    {
        _stage.Title.OnGameStart.AddListener(() => _events.Add("start"));
        _stage.Title.Show();
        var first = (PbStandardTitleScreen)_stage.Title.View!;
        // Disposing removes the title but, unlike with the consent presenter, does not forbid a
        // later show. The listener added before it must still hear the new title's button, and
        // just once.
        _stage.Title.Dispose();
        _stage.Host.Step();
        Assert.False(first.IsAlive());

        _stage.Title.Show();
        var second = (PbStandardTitleScreen)_stage.Title.View!;
        // A step is taken before the check, so that a removal still pending from the earlier
        // dispose would show.
        _stage.Host.Step();
        Assert.True(second.IsAlive());
        second.SetInteractable(true);
        _stage.Tap(second, "Start");
        Assert.Equal(["start"], _events);

        // And it still ends with the boot view.
        ((Component)_stage.Context.BootView!).SceneObject.Destroy();
        _stage.Host.Step();
        Assert.False(second.IsAlive());
    }

    /// <summary>
    /// A path can go down several levels, as "Age/Value" does.
    /// </summary>
    private static string Text(Component dialog, string path) =>
        BootFlowStage.Child(dialog, path).GetRequiredComponent<RichText>().Text;

    private static int Region(Component dialog) => BootFlowStage.Child(dialog, "Region").GetRequiredComponent<Dropdown>().Value;

    private static LuSliderGauge Gauge(Component dialog) => BootFlowStage.Child(dialog, "Age").GetRequiredComponent<LuSliderGauge>();

    private void Run(Keel.Tasks.FrameTask task) => _stage.Host.Run(task);
}
