/*
 * Runs a toggle group in a hosted scene and checks which items are on and which changes are
 * reported after taps, direct calls and a long press. The constructor joins the items' touch
 * events to ChangeToggle, so a tap passes from button to item to group and ends as an entry in
 * _changes. Long touches are written to the same list, so the order of both kinds of event can be
 * read from it.
 */
using System.Numerics;
using Keel.Testing;

namespace VxUISystem.Tests.Widgets;

/// <summary>Toggle groups of three items, chosen by taps on their buttons, in each mode.</summary>
public sealed class ToggleTests : IDisposable
{
    private const string Scene = """
        objects:
          - name: Canvas
            GraphicRaycaster:
            children:
              - name: Group
                rect: fill
                VxUIToggleGroup: { toggles: [A, B, C] }
                children:
                  - name: A
                    rect: { position: [-200, 0], size: [150, 100] }
                    Image: {}
                    VxUITouchBehaviour: {}
                    JournalButton: {}
                    VxUIToggleItem: { toggleName: A, toggleButton: . }
                  - name: B
                    rect: { position: [0, 0], size: [150, 100] }
                    Image: {}
                    VxUITouchBehaviour: {}
                    JournalButton: {}
                    VxUIToggleItem: { toggleName: B, toggleButton: . }
                  # Without a button: only its own flag switches.
                  - { name: C, rect: { position: [200, 0], size: [150, 100] }, VxUIToggleItem: { toggleName: C } }
        """;

    private readonly TestHost _host;
    private readonly VxUIToggleGroup _group;
    private readonly List<string> _changes = [];

    public ToggleTests()
    {
        _host = TestHost.Start(new() { Scene = "Toggles", Content = { ["Scenes/Toggles.scene.yaml"] = Scene } });
        _group = Keel.Objects.Scene.FindComponent<VxUIToggleGroup>()!;
        _group.Initialize();
        _group.OnToggleChange.AddListener(_changes.Add);
        foreach (var item in _group.GetAllItems())
        {
            item.OnToggleTouchUpInside.AddListener(_group.ChangeToggle);
            item.OnToggleLongTouch.AddListener(name => _changes.Add("long " + name));
        }

        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        // Journal.Lines is static and outlives the host, so it is emptied to keep one test's lines
        // out of the next.
        Journal.Lines.Clear();
    }

    /// <summary>
    /// The states are read after each tap. In check mode "A B A" gives A, AB, B, as a tap turns
    /// over its own item and leaves the other alone. In cancellable radio mode "B B A" gives B,
    /// none, A, and the tap that clears the group still counts as a change.
    /// </summary>
    [Theory]
    [InlineData(VxUIToggleGroup.ToggleMode.RadioButton, VxUIButton.VxUIButtonType.Selected, "B A A", "B A A")]
    [InlineData(VxUIToggleGroup.ToggleMode.CheckButton, VxUIButton.VxUIButtonType.Normal, "A B A", "A AB B")]
    [InlineData(
        VxUIToggleGroup.ToggleMode.CancellableRadioButton, VxUIButton.VxUIButtonType.CancellableSelected, "B B A",
        "B - A")]
    public void Taps_switch_the_items_by_the_group_s_mode(
        VxUIToggleGroup.ToggleMode mode, VxUIButton.VxUIButtonType buttonType, string taps, string expected)
    {
        _group.ToggleType = mode;
        List<string> states = [];
        foreach (var name in taps.Split(' '))
        {
            Button("A").ButtonType = Button("B").ButtonType = buttonType;
            _host.Tap($"Group/{name}");
            _group.ApplyAnimation();
            states.Add(OnItems());
        }

        Assert.Equal(expected, string.Join(' ', states));
        Assert.Equal(Button("A").IsToggleOn, _group.GetItem("A")!.IsToggleOn);

        // A selected radio button that is on takes no touch, so choosing it again raises no change.
        Assert.Equal(mode == VxUIToggleGroup.ToggleMode.RadioButton ? 2 : 3, _changes.Count);
    }

    /// <summary>
    /// In check mode the failing call leaves B on, while in radio mode the items are already
    /// cleared when the exception arrives. Neither failure is reported as a change. Cancellable
    /// radio mode accepts the unknown name: C goes off and D itself is reported.
    /// </summary>
    [Fact]
    public void An_unknown_name_fails_in_radio_and_check_mode_and_clears_in_cancellable_radio_mode()
    {
        _group.ChangeToggle("B");
        _group.ToggleType = VxUIToggleGroup.ToggleMode.CheckButton;
        var error = Assert.Throws<VxUIException>(() => _group.ChangeToggle("D"));
        Assert.Equal("指定された toggleName は存在しません: D", error.Message);
        Assert.Equal("B", OnItems());

        _group.ToggleType = VxUIToggleGroup.ToggleMode.RadioButton;
        Assert.Throws<VxUIException>(() => _group.ChangeToggle("D"));
        Assert.Equal("-", OnItems());
        Assert.Equal(["B"], _changes);

        _group.ChangeToggle("C");
        _group.ToggleType = VxUIToggleGroup.ToggleMode.CancellableRadioButton;
        _group.ChangeToggle("D");
        Assert.Equal(("-", "D"), (OnItems(), _changes[^1]));
    }

    [Fact]
    public void A_long_touch_is_named_and_items_are_shown_by_name()
    {
        // The point is half of 750 by 1334, the middle of the screen, where B lies. The release
        // after the long touch still chooses B, so two entries follow in that order.
        _host.Pointer.Press(new Vector2(375, 667));
        _host.StepSeconds(0.4);
        _host.Pointer.Release();
        Assert.Equal(["long B", "B"], _changes);

        _group.SetActiveToggles(["C"]);
        Assert.Equal("C", string.Concat(_group.Toggles.Where(t => t.SceneObject.ActiveSelf).Select(t => t.GetName())));
        _group.SetActiveToggles([]);
        Assert.DoesNotContain(_group.Toggles, toggle => toggle.SceneObject.ActiveSelf);
    }

    private static VxUIButton Button(string name) =>
        Keel.Objects.Scene.Find($"Group/{name}")!.GetRequiredComponent<VxUIButton>();

    /// <summary>
    /// Names come in the order of the group's list, not of the taps, and "-" marks none on, so the
    /// joined result keeps one word for each tap.
    /// </summary>
    private string OnItems() =>
        string.Concat(_group.Toggles.Where(toggle => toggle.IsToggleOn).Select(toggle => toggle.GetName())) is
        { Length: > 0 } on ? on : "-";
}
