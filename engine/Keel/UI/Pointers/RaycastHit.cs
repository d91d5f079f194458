using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>An object found under a screen point, with the camera it is seen through (none on an overlay).</summary>
public readonly record struct RaycastHit(SceneObject SceneObject, Camera? Camera);
