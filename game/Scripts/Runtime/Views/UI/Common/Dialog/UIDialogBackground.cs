using Keel.Objects;
using Keel.Tasks;
using OutGame.Common;
using Pebble.UI;

namespace Tidewell.Runtime.Views.UI.Common.Dialog;

/// <summary>Dims the screen behind a dialog, or replaces it with a blurred still.</summary>
public class UIDialogBackground : PbProtoPieceView
{
    [Stored] private DialogBackgroundType _type;
    [Stored] private SceneObject _colorImageObject = null!;

    /// <summary>The low, medium and high blur, as far as they are used.</summary>
    [Stored] private List<QfUICapturedEffect> _blurCapturedEffects = [];

    public async FrameTask ShowAsync()
    {
        _colorImageObject.SetActive(_type == DialogBackgroundType.Black);
        foreach (var effect in _blurCapturedEffects)
            effect.SceneObject.SetActive(false);

        if (_type >= DialogBackgroundType.BlurLow)
        {
            var blur = _blurCapturedEffects[_type - DialogBackgroundType.BlurLow];
            blur.SceneObject.SetActive(true);
            blur.Capture();
        }

        await ShowAsync(useGuard: true);
    }
}
