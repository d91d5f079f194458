/*
 * Checks how a button treats the plugins on its own object. The scene holds one button with two
 * plugins and one with none. Plugin writes the calls it gets into the shared list s_heard, which
 * the test compares after the start and again after the taps.
 */
using Keel.Objects;
using Keel.Testing;
using Pebble.UI;

namespace Pebble.Tests.UI;

public sealed class ButtonPluginTests : IDisposable
{
    /// <summary>
    /// Static because the scene creates the plugins, so the test has no instance through which to
    /// hand them a list.
    /// </summary>
    private static readonly List<string> s_heard = [];

    private readonly TestHost _host;

    public ButtonPluginTests()
    {
        // This must come before the host starts, since loading the scene already makes the plugins
        // register.
        s_heard.Clear();
        _host = TestHost.Start(new()
        {
            Scene = "Buttons",
            Content =
        {
            ["Scenes/Buttons.scene.yaml"] = """
                objects:
                  - name: Canvas
                    Canvas: {}
                    CanvasScaler: {}
                    GraphicRaycaster: {}
                    children:
                      - name: Two
                        rect: { position: [-200, 0] }
                        Image: {}
                        components: [{ ButtonPluginTests.Plugin: { name: first } }, { ButtonPluginTests.Plugin: { name: second } }, PbLuButton]
                      - { name: None, rect: { position: [200, 0] }, Image: {}, PbLuButton: {} }
                """,
            },
        });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_plugin_registers_and_the_last_that_plays_sounds_plays_them()
    {
        Assert.Equal(["first registered", "second registered"], s_heard);
        // Both plugins can play sounds, but just the second is heard. The tap on None adds no
        // line.
        _host.Tap("Two");
        _host.Tap("None");

        Assert.Equal(["first registered", "second registered", "second down", "second up"], s_heard);
    }

    /// <summary>Says what it was asked to play.</summary>
    public sealed class Plugin : Behaviour, IPbButtonPlugin, IPbButtonSound
    {
        [Stored] private string _name = "";

        public void OnRegistered(PbLuButton button) => s_heard.Add($"{_name} registered");

        public void PlayTouchDownSound() => s_heard.Add($"{_name} down");

        public void PlayTouchUpSound() => s_heard.Add($"{_name} up");

        public void PlayLongTouchSound() => s_heard.Add($"{_name} long");
    }
}
