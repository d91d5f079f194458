namespace Pebble;

/// <summary>The base of opt-out containers, so that a boot view can hold any kind.</summary>
public abstract class PbStandardOptOutResourceContainerBase
    : PbStandardResourceContainerBase, IPbStandardOptOutResourceContainer;
