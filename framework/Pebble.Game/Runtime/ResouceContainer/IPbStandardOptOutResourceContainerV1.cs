namespace Pebble;

/// <summary>The opt-out dialogs: the general one, the CCPA one and the data-usage one.</summary>
public interface IPbStandardOptOutResourceContainerV1
    : IPbStandardOptOutResourceContainer,
        IPbStandardOptOutDialogResourceContainer,
        IPbStandardDataUsageOptOutDialogResourceContainer;
