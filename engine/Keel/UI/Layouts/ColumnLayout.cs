namespace Keel.UI;

/// <summary>Places its children one below the other, from the top.</summary>
public class ColumnLayout() : LineLayout(Axis.Vertical);
