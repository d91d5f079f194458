/*
 * Tries the shared pieces of the interface one by one, outside the normal course of play. Apart
 * from the selector, which is plain data, each piece is cloned from its template onto the build
 * canvas by Make, called directly, and read back by its path while Host advances the time. xUnit
 * makes a new instance of the class for each test, so each has a game of its own, which Dispose
 * ends.
 */
using System.Globalization;
using System.Numerics;
using Game.Harness;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Particles;
using Keel.Testing;
using Keel.UI;
using OutGame.Build.Master;
using Pebble.UI;
using Tidewell.Runtime.Views.UI.Common;
using Tidewell.Runtime.Views.UI.Common.Button;
using Tidewell.Runtime.Views.UI.Common.Dialog;
using Tidewell.Runtime.Views.UI.Common.Effects;
using Tidewell.Runtime.Views.UI.Common.Gauge;
using Tidewell.Runtime.Views.UI.Common.Piece;
using Tidewell.Runtime.Views.UI.Common.Text;
using Tidewell.Runtime.Views.UI.Common.Text.Property;
using Tidewell.Runtime.Views.UI.OutGame;

namespace Game.Tests.Town;

public sealed class KitTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    private TestHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// There are four digit places. Padding fills the unused ones with zeros, zero itself still
    /// shows one digit, and a longer number keeps its last four: 120,045 becomes 0045.
    /// </summary>
    [Theory]
    [InlineData(307, false, "307")]
    [InlineData(307, true, "0307")]
    [InlineData(0, false, "0")]
    [InlineData(0, true, "0000")]
    [InlineData(120_045, false, "0045")]
    public void A_number_is_laid_out_one_digit_to_a_text(int number, bool pads, string shown)
    {
        // One property splits the number into digits and the other writes it whole, so a single
        // SetText has to reach both. With two dollar signs only double braces are filled in, and
        // the single braces stay part of the YAML.
        Host.WriteContent("Mixed.template.yaml", $$"""
            rect: fill
            MultiTextProperty: { textProperties: [Digits, Plain] }
            children:
              - template: Templates/Kit/Digits
                CustomLegacyFontNumberProperty: { enableZeroPadding: {{(pads ? "true" : "false")}} }
              - { name: Plain, Text: {}, LegacyTextProperty: {} }
            """);
        var mixed = Make<MultiTextProperty>("Mixed");

        mixed.SetText(number);
        Assert.Equal((shown, $"{number}"), (string.Concat(_game.Texts("Digits")), _game.Text("Plain")));

        // Showing the texts again must bring back only the digits in use: 307 without padding
        // returns as three texts, not four.
        mixed.SetActive(false);
        Assert.Empty(_game.Texts("Mixed"));
        mixed.SetActive(true);
        Assert.Equal(shown.Length, _game.Texts("Digits").Count);
    }

    [Fact]
    public void Coins_count_after_their_delay_and_an_interrupted_count_still_ends_on_the_total()
    {
        var coins = Make<UIOutGameHeaderPiece>("Templates/Town/Header").GetComponentInChildren<UICommonCoinText>()!;
        // The span from the lowest to the highest int does not fit in an int itself, so a count
        // that subtracts in that type would go wrong.
        coins.CountUp(int.MinValue, immediately: true);
        coins.CountUp(int.MaxValue, immediately: false, delay: 0.5f, duration: 1);

        // Still within the delay of 0.5 seconds, so the old number stands and the glint has not
        // begun.
        Host.StepSeconds(0.45);
        Assert.Equal(("-2,147,483,648", false), (_game.Text("Header/Coins"), _game.IsShown("Header/Glint")));
        // One second has now passed, half of it counting. Midway between the two limits is about
        // zero, hence the range around it.
        Host.StepSeconds(0.55);
        Assert.InRange(long.Parse(_game.Text("Header/Coins").Replace(",", ""), CultureInfo.InvariantCulture), -100_000, 100_000);
        Assert.True(_game.IsShown("Header/Glint"));

        // This call comes in the middle of the first count and must replace it, ending on the
        // exact total with the glint gone.
        coins.CountUp(int.MaxValue, immediately: false);
        Host.StepSeconds(1);
        Assert.Equal(("2,147,483,647", false), (_game.Text("Header/Coins"), _game.IsShown("Header/Glint")));
    }

    [Fact]
    public void The_energy_gauge_counts_down_in_minutes_and_seconds_until_it_is_full()
    {
        var energy = Make<UICommonEnergyGauge>("Templates/Kit/EnergyGauge");

        // The hour is dropped: 1:02:05 reads 02:05, since the text has minutes and seconds only.
        energy.UpdateGauge(25, 50, new TimeSpan(1, 2, 5), isMax: false);
        Assert.Equal(["25", "/", "50", "1 game in: 02:05"], _game.Texts("EnergyGauge"));
        Assert.Equal(25, energy.CurrentValue);

        energy.UpdateGauge(50, 50, TimeSpan.Zero, isMax: true);
        Assert.False(_game.IsShown("EnergyGauge/Countdown"));

        // The fill is measured from the lower bound: (15 - 10) / (20 - 10) = 0.5.
        _game.Component<PbUIGauge>("EnergyGauge/Fill").ChangeValue(15L, 10, 20, immediate: true);
        Assert.Equal(0.5f, _game.Component<Image>("EnergyGauge/Fill").FillAmount);
    }

    [Fact]
    public void A_disabled_button_reports_touches_through_its_other_events()
    {
        var button = Make<UICommonButton>("Templates/Kit/TitledButton");
        List<string> heard = [];
        button.OnTouchUpInside.AddListener(() => heard.Add("up"));
        button.OnDisabledTouchDown.AddListener(() => heard.Add("disabled down"));
        button.OnDisabledTouchUpInside.AddListener(() => heard.Add("disabled up"));

        // The disabled round comes first, so the order of the list shows which tap raised what:
        // two events while disabled, then only the ordinary one.
        foreach (var isEnabled in new[] { false, true })
        {
            button.ChangeButtonEnabled(isEnabled);
            Host.StepSeconds(0.5);
            _game.TapNow("TitledButton");
        }

        Host.Step();
        Assert.Equal(["disabled down", "disabled up", "up"], heard);
    }

    [Theory]
    [InlineData("MessageDialog", "OkButton", "Medium")]
    [InlineData("EnergyDialog", "CloseButton", "Medium")]
    [InlineData("RetryDialog", "RetryButton", "Shade")]
    public void A_dialog_shows_one_background_and_leaves_hiding_to_its_owner(string name, string button, string shown)
    {
        var dialog = Make<UICommonDialogBase>($"Templates/Kit/{name}");
        var closes = 0;
        dialog.OnClose.AddListener(() => closes++);

        dialog.Show(useGuard: true);
        _game.Tap($"{name}/{button}");
        Host.StepSeconds(1);

        // The retry button does not raise OnClose, while the other two do so once. A second later
        // the dialog is still up and idle, because the button only reports and the owner has to
        // hide it.
        Assert.Equal((name == "RetryDialog" ? 0 : 1, true), (closes, dialog.IsIdle));
        string[] layers = ["Shade", "Low", "Medium", "High"];
        Assert.Equal([shown], layers.Where(layer => _game.IsShown($"{name}/{layer}")));
    }

    [Fact]
    public void Particles_gather_on_their_target_and_their_piece_clears_itself_away()
    {
        var piece = Make<UICommonParticlePiece>("Templates/Kit/CoinStream");
        var target = (RectTransform)_game.Find("Hud/Coins")!.Transform;
        piece.GetComponent<ParticleAttractor>()!.SetTarget(target);
        var play = piece.PlayAsync(withDestroy: true);

        // At 0.3 seconds the particles are still far from the target, and at 0.75 they must have
        // reached it.
        Host.StepSeconds(0.3);
        Assert.All(Distances(), distance => Assert.True(distance > 300));
        Host.StepSeconds(0.45);
        Assert.All(Distances(), distance => Assert.True(distance < 5));

        Host.Run(play);
        // The piece is looked at one step after its play has ended, when its destruction must have
        // taken effect.
        Host.Step();
        Assert.False(piece.IsAlive());

        IEnumerable<float> Distances()
        {
            // All twelve particles must be alive, or the distances would speak for only some of
            // them. Their positions are local to the piece and are turned into world space to be
            // compared with the target.
            var particles = new Particle[12];
            Assert.Equal(12, piece.GetComponent<ParticleSystem>()!.GetParticles(particles));
            return particles.Select(each =>
                Vector3.Distance(piece.Transform.TransformPoint(each.Position), target.Position));
        }
    }

    [Fact]
    public void A_timeline_piece_seeks_solos_a_track_and_gives_up_the_guard_when_stopped()
    {
        var piece = Make<TimelinePieceView>("Templates/Town/Miss");
        // Frames count at 60 a second, so frame 30 is at 0.5 seconds.
        piece.SetFrame(30);
        Assert.Equal(0.5, piece.Director.Time);

        var play = piece.PlayTrackAsync(1, useGuard: true, autoDisable: true);
        Host.Step(5);
        // Only track 1 is left unmuted. The time below 0.2 shows that the play began anew and not
        // from the frame set before.
        Assert.Equal([true, false, true, true], piece.Timeline.RootTracks.Select(track => track.Muted));
        Assert.True(PbUI.TouchGuard.IsGuarded && piece.Director.Time < 0.2);

        // Stopping must also end the awaited play, so the short time limit fails the test if it
        // hangs. The piece ends up hidden although Stop is passed false, as the play was begun
        // with autoDisable.
        piece.Stop(autoDisable: false);
        Host.Run(play, timeLimit: 0.1);
        Assert.Equal(TimelinePieceState.Hidden, piece.State);
        Assert.False(PbUI.TouchGuard.IsGuarded || piece.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_selector_keeps_the_later_of_two_entries_and_adds_only_new_keys()
    {
        // Both entries have the key 1, which is RubbleSize.Small: the later value wins on loading,
        // and adding that key again is refused.
        var selector = StoredJson.FromJson<EnumAssetSelector<RubbleSize, string>>("""
            { "_selections": [{ "Key": 1, "Value": "first" }, { "Key": 1, "Value": "later" }] }
            """);

        Assert.False(selector.TryAdd(RubbleSize.Small, "refused"));
        Assert.True(selector.TryAdd(RubbleSize.Large, "new"));
        Assert.Equal(["later", "new"], selector.Selections.Values);
    }

    /// <summary>
    /// The clone goes under the build canvas of the running game, so that its parts can be found by
    /// path and tapped like the game's own.
    /// </summary>
    private T Make<T>(string template)
        where T : Component => AssetLibrary.Require<T>(template).Clone(_game.Find("BuildCanvas")!.Transform);
}
