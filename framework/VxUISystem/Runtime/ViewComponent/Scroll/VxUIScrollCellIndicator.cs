using Keel.Animation;
using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// The part of a show indicator that animates one cell; its index is the cell's place in the show order.
/// </summary>
public abstract class VxUIScrollCellIndicator : Behaviour
{
    [Stored] public ClipPlayer? Animation;

    /// <summary>Puts the cell in its look before its entrance. Returns whether a clip was played.</summary>
    public abstract bool PlayInitAnimation(int index);

    /// <summary>Starts the cell's entrance, which runs on by itself.</summary>
    public abstract void PlayShowAnimation(
        int index, VxUITransitionType transitionType, VxUITransitionDirectionType directionType,
        CancellationToken token);

    /// <summary>Puts the cell in its look after its entrance. Returns whether a clip was played.</summary>
    public abstract bool PlayEndAnimation(int index);
}
