using Keel.Objects;

namespace Keel.UI;

/// <summary>
/// Promises that the graphics on and below its object leave no gap in its rectangle. While that fills an overlay and
/// is not faded, nothing behind it is drawn: neither cameras nor earlier graphics. It must not lie in a stencil mask.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed class ScreenCover : Behaviour;
