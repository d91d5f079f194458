using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>
/// Cuts the graphics below it off at its rectangle, or at the upright box around it when it is turned. It needs no
/// graphic and draws nothing, so it is cheaper than a <see cref="StencilMask"/>.
/// </summary>
[Requires(typeof(RectTransform))]
public class RectClip : Behaviour, IRaycastFilter
{
    /// <summary>Moves the edges inwards: left, bottom, right, top.</summary>
    [Stored] public Vector4 Padding { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    internal Rect Area => Rect.FromMinMax(
        RectTransform.Rect.Min + new Vector2(Padding.X, Padding.Y),
        RectTransform.Rect.Max - new Vector2(Padding.Z, Padding.W));

    public virtual bool AcceptsRaycast(Vector2 screenPoint, Camera? camera) =>
        RectUtility.ScreenToLocal(RectTransform, screenPoint, camera, out var local) && Area.Contains(local);
}
