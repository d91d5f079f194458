namespace Pebble;

/// <summary>The dialogs of a first boot's consent, of either kind.</summary>
public interface IPbStandardConsentResourceContainer : IPbStandardResourceContainer;
