using Pebble.UI;

namespace Pebble;

/// <summary>Holds the template of the splash.</summary>
public interface IPbStandardSplashResourceContainer
{
    PbStandardSplashDialog? SplashTemplate { get; }
}
