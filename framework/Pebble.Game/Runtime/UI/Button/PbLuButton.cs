using Lumen.Components;

namespace Pebble.UI;

/// <summary>
/// The button of the framework's standard screens: the UI button, whose plug-ins on the same object register when it
/// is created. The last plug-in that plays sounds plays the button's; without one the button is silent.
/// </summary>
public class PbLuButton : LuButton
{
    // Scratch, emptied after each use on the main thread: it holds nothing between clicks.
    private static readonly List<IPbButtonPlugin> s_tempPlugins = [];

    private IPbButtonSound? _buttonSound;

    protected override void OnCreate()
    {
        base.OnCreate();

        // Collected once: a plug-in added later is not seen.
        SceneObject.GetComponents(s_tempPlugins);
        try
        {
            foreach (var plugin in s_tempPlugins)
            {
                if (plugin is null)
                    continue;
                if (plugin is IPbButtonSound sound)
                    _buttonSound = sound;
                plugin.OnRegistered(this);
            }
        }
        finally
        {
            s_tempPlugins.Clear();
        }
    }

    protected override void PlayTouchDownSound() => _buttonSound?.PlayTouchDownSound();

    protected override void PlayTouchUpSound() => _buttonSound?.PlayTouchUpSound();

    protected override void PlayLongTouchSound() => _buttonSound?.PlayLongTouchSound();
}
