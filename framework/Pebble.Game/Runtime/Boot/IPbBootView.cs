namespace Pebble.Boot;

/// <summary>
/// The boot view of a step-driven boot scene: where its settings and resource containers come from. It is a scene
/// component, so that the screens it hosts can end with its object.
/// </summary>
public interface IPbBootView
{
    /// <summary>A new option from the view's settings; none lets the boot use the defaults.</summary>
    IPbBootViewOption? CreateOption();

    IPbStandardBootResourceContainer? BootResourceContainer { get; }

    IPbStandardConsentResourceContainer? ConsentResourceContainer { get; }

    IPbStandardOptOutResourceContainer? OptOutResourceContainer { get; }
}
