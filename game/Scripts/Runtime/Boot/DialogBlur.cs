using Keel.Objects;
using OutGame.Common;

namespace App.Boot;

/// <summary>Puts a blurred still of the screen behind a boot dialog each time the dialog opens.</summary>
public sealed class DialogBlur : Behaviour
{
    [Stored] private QfUICapturedEffect? _blur;

    protected override void OnEnable()
    {
        if (_blur is null)
            return;

        _blur.SceneObject.SetActive(true);
        _blur.Capture();
    }
}
