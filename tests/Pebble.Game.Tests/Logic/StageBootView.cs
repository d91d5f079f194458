using Keel.Objects;
using Pebble.Boot;

namespace Pebble.Tests.Logic;

/// <summary>A boot view that only stands in the scene, for the screens that end with it.</summary>
internal sealed class StageBootView : Behaviour, IPbBootView
{
    public IPbStandardBootResourceContainer? BootResourceContainer => null;

    public IPbStandardConsentResourceContainer? ConsentResourceContainer => null;

    public IPbStandardOptOutResourceContainer? OptOutResourceContainer => null;

    public IPbBootViewOption? CreateOption() => null;
}
