namespace Pebble;

/// <summary>The dialogs behind the title's settings button, of any kind.</summary>
public interface IPbStandardOptOutResourceContainer : IPbStandardResourceContainer;
