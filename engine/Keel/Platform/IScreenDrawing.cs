namespace Keel.Platform;

/// <summary>
/// What the drawing side of a run does for the screen as its last hold is let go, so that the holds need not know how
/// pictures are painted or what the device is.
/// </summary>
internal interface IScreenDrawing
{
    /// <summary>Whether frames drawn unshown after a hold make the device ready for the first one shown.</summary>
    bool CanWarm { get; }

    /// <summary>Keeps the screen held until the pictures that the held frames met are painted.</summary>
    void HoldUntilPainted();
}
