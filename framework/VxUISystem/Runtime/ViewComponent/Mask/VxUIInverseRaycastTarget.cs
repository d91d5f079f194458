using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Lets pointers through a chosen rectangle of its graphic. A project derives the component that is placed.
/// </summary>
public abstract class VxUIInverseRaycastTarget : Behaviour, IRaycastFilter
{
    [Stored] private RectTransform? inverseRaycastTarget;

    public RectTransform? InverseRaycastTarget => inverseRaycastTarget;

    public bool AcceptsRaycast(Vector2 screenPoint, Camera? camera) =>
        !IsActiveAndEnabled || inverseRaycastTarget is null ||
        !RectUtility.ContainsScreenPoint(inverseRaycastTarget, screenPoint, camera);
}
