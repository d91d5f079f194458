namespace Keel.UI;

/// <summary>Places its children side by side, from the left.</summary>
public class RowLayout() : LineLayout(Axis.Horizontal);
