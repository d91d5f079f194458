/*
 * Opens and closes a two-button dialog, using the scene object's active flag as its only record of
 * being open. It starts closed, and its button events are passed straight to the owner.
 */
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;
using Pebble.UI;
using Runtime.Common;

namespace Scenes.InGame.UI;

/// <summary>A dialog with two answers. Its owner listens to them and hides it.</summary>
public class DialogUI : Behaviour
{
    [Stored] private PbProtoButton _negativeButton = null!;
    [Stored] private PbProtoButton _positiveButton = null!;
    [Stored] private ClipPlayer _animation = null!;

    public bool IsOpen => SceneObject.ActiveSelf;

    public EngineEvent OnPositiveEvent => _positiveButton.OnTouchUpInside;

    public EngineEvent OnNegativeEvent => _negativeButton.OnTouchUpInside;

    public FrameTask Show()
    {
        SceneObject.SetActive(true);
        return _animation.PlayAsync("ui_dialog_base_show");
    }

    public async FrameTask Hide()
    {
        if (!IsOpen)
            return;

        // The object stays active until the clip ends, so IsOpen is still true while the dialog is
        // closing.
        await _animation.PlayAsync("ui_dialog_base_hide");
        SceneObject.SetActive(false);
    }

    protected override void OnCreate() => SceneObject.SetActive(false);
}
