using Keel.Objects;

namespace Keel.UI;

/// <summary>
/// Promises that the graphics on and below its object leave no gap in its rectangle. While that fills an overlay and
/// is not faded, nothing behind it is drawn: neither cameras nor earlier graphics. It must not lie in a stencil mask.
/// One that spans the overlay's width from its bottom or top edge spares only the cameras the rows that it hides; there
/// the promise may also be kept by opaque graphics drawn before it, such as those of its parent.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed class ScreenCover : Behaviour;
