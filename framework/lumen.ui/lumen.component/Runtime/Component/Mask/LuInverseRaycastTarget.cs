using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace Lumen.Components;

/// <summary>Lets touches inside a rectangle pass through its object to whatever lies behind.</summary>
public class LuInverseRaycastTarget : Behaviour, IRaycastFilter
{
    [Stored] private RectTransform? _inverseRaycastTarget;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !IsActiveAndEnabled || !_inverseRaycastTarget.IsAlive() ||
        !RectUtility.ContainsScreenPoint(_inverseRaycastTarget, screenPoint, eventCamera);

    bool IRaycastFilter.AcceptsRaycast(Vector2 screenPoint, Camera? camera) =>
        IsRaycastLocationValid(screenPoint, camera);
}
