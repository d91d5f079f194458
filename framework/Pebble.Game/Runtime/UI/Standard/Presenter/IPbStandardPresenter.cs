namespace Pebble.UI;

/// <summary>Marks the presenters of the stock boot screens.</summary>
public interface IPbStandardPresenter
{
}
