using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Runtime.Common;

/// <summary>Holds an object of the world behind an element of an overlay canvas.</summary>
public sealed class Align3DObjectWithUI : Behaviour
{
    [Stored] private RectTransform? _uiElement;
    [Stored] private Camera? _mainCamera;
    [Stored] private float _objectDepth = 10;

    protected override void OnUpdate()
    {
        if (!_uiElement.IsAlive() || !_mainCamera.IsAlive())
            return;

        var pixels = RectUtility.WorldToScreen(camera: null, _uiElement.Position);
        Transform.Position = _mainCamera.ScreenToWorldPoint(new Vector3(pixels, _objectDepth));
    }
}
