using System.Numerics;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Lumen.Components;
using Lumen.Foundation;
using Lumen.Gallery;

namespace Lumen.Tests.Gallery;

/// <summary>
/// The controls of a consent in a real window, pressed and dragged in stepped time: the condensed title and body, the
/// age gauge dragged and moved both ways, the three kinds of group, the confirmation that enables the sail button, the
/// held button and the one that cannot be pressed.
/// </summary>
public sealed class ControlGalleryTests : IDisposable
{
    private readonly ControlGallery _gallery = new();
    private readonly TestHost _host;

    public ControlGalleryTests()
    {
        _host = _gallery.Start();
        _gallery.Fill(_host);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_consent_draws_in_the_game_s_look_and_its_texts_fit_by_condensing()
    {
        var shot = _host.TakeScreenshot();
        shot.Save(Path.Combine(AppContext.BaseDirectory, "Pictures", "ControlGallery.png"));

        foreach (var name in new[] { "Title", "Body" })
        {
            var text = Find<RichText>(name);
            Assert.True(text.AutoSize);
            Assert.Equal(50, text.MaxNarrowing);
            Assert.True(text.PreferredWidth > ((RectTransform)text.Transform).Rect.Width);
        }

        // The sail button is coral once the terms are confirmed; the later button lies under its grey cover.
        Assert.True(Find<LuButton>("Submit").Interactable);
        var coral = shot.At(UIScript.CenterOf(Find<LuButton>("Submit").SceneObject) + new Vector2(-125, 0));
        Assert.True(coral.R > 200 && coral.G < 150, $"{coral}");
        var grey = shot.At(UIScript.CenterOf(Find<LuButton>("Later").SceneObject) + new Vector2(-125, 0));
        Assert.True(Math.Abs(grey.R - grey.B) < 30 && grey.R is > 150 and < 230, $"{grey}");
        Assert.Equal("30 yrs", Find<RichText>("AgeValue").Text);
    }

    [Fact]
    public void Taps_follow_each_group_s_rule_and_the_confirmation_locks_and_frees_the_sail_button()
    {
        var sails = 0;
        Find<LuButton>("Submit").OnTouchUpInside.AddListener(() => sails++);
        Assert.Equal("10", States("Agree", "Disagree"));
        Assert.Equal("101", States("Tides", "Storms", "Treasure"));
        Assert.Equal("10", States("Morning", "Evening"));

        foreach (var name in new[] { "Disagree", "Storms", "Tides", "Morning", "Morning", "Evening" })
            _host.Tap(name);
        Assert.Equal("01", States("Agree", "Disagree"));
        Assert.Equal("011", States("Tides", "Storms", "Treasure"));
        Assert.Equal("01", States("Morning", "Evening"));

        _host.Tap("Confirm");
        _host.Tap("Submit");
        Assert.Equal((false, 0), (Find<LuButton>("Submit").Interactable, sails));
        _host.Tap("Confirm");
        _host.Tap("Submit");
        Assert.Equal((true, 1), (Find<LuButton>("Submit").Interactable, sails));
    }

    [Fact]
    public void A_locked_button_stays_silent_and_a_held_one_skips_once_its_long_touch_comes()
    {
        var later = 0;
        Find<LuButton>("Later").OnTouchUpInside.AddListener(() => later++);
        _host.Tap("Later");
        Assert.Equal(0, later);

        _host.Press("Skip");
        _host.StepSeconds(0.2);
        Assert.Equal(ControlGallery.HoldText, Find<RichText>("SkipLabel").Text);
        _host.StepSeconds(0.3);
        _host.Pointer.Release();
        Assert.Equal(ControlGallery.SkippedText, Find<RichText>("SkipLabel").Text);
    }

    [Fact]
    public void The_age_gauge_follows_a_drag_of_its_handle_and_moves_by_speed_or_by_time()
    {
        var gauge = Find<LuSliderGauge>("Age");
        List<string> moves = [];
        gauge.OnStartGaugeMove.AddListener(value => moves.Add($"start {value:0}"));
        gauge.OnEndGaugeMove.AddListener(value => moves.Add($"end {value:0}"));

        // The handle moves a fifth of its 420-pixel track: 30 becomes 50.
        var handle = UIScript.CenterOf(Find<RectTransform>("AgeHandle").SceneObject);
        _host.Pointer.Drag(handle, handle + new Vector2(84, 0), frames: 6);
        Assert.Equal(50, gauge.Value, 0.5f);
        Assert.Equal("50 yrs", Find<RichText>("AgeValue").Text);

        // By speed, a full sweep in 1 s: 50 to 80 is 0.3 s. By time, 0.5 s whatever the distance.
        var bySpeed = gauge.ChangeValue(80, 1, LuSliderGauge.MoveMode.Speed, LuEasing.EasingType.Linear);
        _host.StepSeconds(0.2);
        Assert.Equal(LuSliderGauge.GaugeStatus.Moving, gauge.Status);
        _host.StepSeconds(0.15);
        Assert.True(bySpeed.IsCompleted);
        var byTime = gauge.ChangeValue(75, 0.5f, LuSliderGauge.MoveMode.Time, LuEasing.EasingType.Linear);
        _host.StepSeconds(0.4);
        Assert.False(byTime.IsCompleted);
        _host.StepSeconds(0.15);
        Assert.True(byTime.IsCompleted);

        Assert.Equal(["start 50", "end 80", "start 80", "end 75"], moves);
        Assert.Equal("75 yrs", Find<RichText>("AgeValue").Text);
    }

    private static string States(params string[] names) =>
        string.Concat(names.Select(name => Find<LuToggle>(name).IsToggleOn ? '1' : '0'));

    private static T Find<T>(string path)
        where T : class => GalleryScene.Find<T>(path);
}
