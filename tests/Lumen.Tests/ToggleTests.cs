using Keel.Testing;
using Lumen.Components;

namespace Lumen.Tests;

public sealed class ToggleTests : SceneTest
{
    private readonly List<string> _events = [];

    private LuToggleGroup Group => Find<LuToggleGroup>("Group");

    [Theory]
    [InlineData("RadioButton", "A", "A", "100", "A")]
    [InlineData("RadioButton", "C", "A B", "010", "A B")]
    [InlineData("CheckButton", "", "A B C", "111", "A B C")]
    [InlineData("CheckButton", "AC", "A", "001", "A")]
    [InlineData("CancellableRadioButton", "", "A A", "000", "A A")]
    [InlineData("CancellableRadioButton", "B", "C", "001", "C")]
    public void Taps_follow_the_rule_of_the_group(string mode, string onAtStart, string taps, string expected, string changes)
    {
        StartGroup(mode, onAtStart);
        _events.Clear();
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Host.Tap(tap);

        Assert.Equal(expected, States());
        Assert.Equal(changes.Split(' ').Select(name => $"change {name}"), _events);
    }

    [Fact]
    public void A_radio_group_turns_its_first_toggle_on_and_keeps_only_one_on()
    {
        StartGroup("RadioButton", "");
        Assert.Equal("100", States());

        Find<LuToggle>("C").ChangeIsOnWithoutNotify(true);
        Group.Enabled = false;
        Group.Enabled = true;
        Assert.Equal("100", States());

        Group.TurnOffAllToggles();
        Assert.Equal("100", States());
    }

    [Fact]
    public void Setting_a_member_applies_the_rule_again_and_changing_without_notice_raises_nothing()
    {
        StartGroup("CheckButton", "");
        _events.Clear();
        Find<LuToggle>("B").IsToggleOn = true;
        Assert.Equal("000", States());
        Assert.Equal(["change B", "B on"], _events);

        _events.Clear();
        Group.ChangeToggle(Find<LuToggle>("C"), notify: false);
        Assert.Equal(("001", true), (States(), Find<LuToggle>("C").SelectedObject!.ActiveSelf));
        Assert.Empty(_events);

        Group.TurnOffAllToggles();
        Assert.Equal(("000", false), (States(), Group.AnyTogglesOn()));
    }

    [Fact]
    public void A_stranger_is_refused_by_name()
    {
        StartGroup("RadioButton", "");
        var error = Assert.Throws<ArgumentException>(() => Group.ChangeToggle(Find<LuToggle>("Loner"), notify: true));
        Assert.Equal("Toggle Loner (LuToggle) is not part of ToggleGroup Group (LuToggleGroup)", error.Message);
    }

    [Fact]
    public void A_toggle_whose_group_is_off_switches_itself()
    {
        StartGroup("RadioButton", "");
        Group.SceneObject.SetActive(false);
        _events.Clear();
        Host.Tap("Loner");

        Assert.True(Find<LuToggle>("Loner").IsToggleOn);
    }

    private void StartGroup(string mode, string onAtStart)
    {
        string Toggle(string name) =>
            $"- {{ name: {name}, rect: {{ position: [{(name[0] - 'B') * 200}, 0] }}, Image: {{}}, " +
            $"LuToggle: {{ isToggleOn: {(onAtStart.Contains(name, StringComparison.Ordinal) ? "true" : "false")}, " +
            $"selectedObject: {name}Mark }}, children: [{{ name: {name}Mark }}] }}";
        Start($"""
            - name: Group
              LuToggleGroup: {"{"} mode: {mode}, toggles: [A, B, C] {"}"}
            {Toggle("A")}
            {Toggle("B")}
            {Toggle("C")}
            - {"{"} name: Loner, rect: {"{"} position: [0, 300] {"}"}, Image: {"{"}{"}"}, LuToggle: {"{"}{"}"} {"}"}
            """);
        foreach (var name in new[] { "A", "B", "C" })
            Find<LuToggle>(name).OnValueChanged.AddListener((on, toggle) => _events.Add($"{toggle.Name} {(on ? "on" : "off")}"));
        Group.OnToggleChange.AddListener(toggle => _events.Add($"change {toggle.Name}"));
    }

    private string States() => string.Concat(new[] { "A", "B", "C" }.Select(name =>
        Find<LuToggle>(name).IsToggleOn ? '1' : '0'));
}
