namespace Pebble.UI;

/// <summary>A view in the scene that holds the three roots.</summary>
public interface IPbStandardCanvasAccessorView : IPbStandardCanvasAccessor
{
}
