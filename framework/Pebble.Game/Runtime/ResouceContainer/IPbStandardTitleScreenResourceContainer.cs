using Pebble.UI;

namespace Pebble;

/// <summary>Holds the template of the title screen.</summary>
public interface IPbStandardTitleScreenResourceContainer
{
    PbStandardTitleScreen? TitleTemplate { get; }
}
