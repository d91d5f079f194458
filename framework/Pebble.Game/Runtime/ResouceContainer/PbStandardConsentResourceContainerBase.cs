namespace Pebble;

/// <summary>The base of both kinds of consent container, so that a boot view can hold either.</summary>
public abstract class PbStandardConsentResourceContainerBase
    : PbStandardResourceContainerBase, IPbStandardConsentResourceContainer;
