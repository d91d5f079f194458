namespace Pebble.UI;

/// <summary>Lets services reach whichever roots view is current.</summary>
public interface IPbStandardCanvasAccessorViewBridge
{
    IPbStandardCanvasAccessorView? View { get; }

    void SetView(IPbStandardCanvasAccessorView? view);
}
