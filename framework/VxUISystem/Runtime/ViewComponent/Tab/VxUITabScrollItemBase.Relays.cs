/*
 * Passes cell changes and taps from a tab's main scroll on to listeners, adding the name of the
 * tab they came from. The handlers subscribed when the tab is initialised call one of four private
 * relays, two for recycled cells and two for model-mapped ones. A change raises the plain event,
 * then the one that also carries the scroll content; a tap first sends a message, if there is a
 * handler for it, and then raises its event. Each relay ends by testing IsActiveTab and, if it
 * holds, raises the matching InActiveTabOnly events with the same arguments.
 */
using Keel.Objects;

namespace VxUISystem;

// The main scroll's cell events, raised again with the tab's name: for every tab, then only for the active one.
public abstract partial class VxUITabScrollItemBase
{
    [Stored] public VxUITabReusedCellChangeEvent OnReusedCellChange { get; private set; } = new();

    /// <summary>
    /// Stays silent for a tab without a TabButton, since IsActiveTab needs a button that is on.
    /// </summary>
    [Stored] public VxUITabReusedCellChangeEvent OnReusedCellChangeInActiveTabOnly { get; private set; } = new();

    [Stored] public VxUITabReusedCellChangeScrollEvent OnReusedCellChangeScroll { get; private set; } = new();

    [Stored]
    public VxUITabReusedCellChangeScrollEvent OnReusedCellChangeScrollInActiveTabOnly { get; private set; } = new();

    [Stored] public VxUITabReusedCellTapEvent OnReusedCellTap { get; private set; } = new();

    [Stored] public VxUITabReusedCellTapEvent OnReusedCellTapInActiveTabOnly { get; private set; } = new();

    [Stored] public VxUITabReusedCellTapEvent OnReusedCellLongTap { get; private set; } = new();

    [Stored] public VxUITabReusedCellTapEvent OnReusedCellLongTapInActiveTabOnly { get; private set; } = new();

    /// <summary>
    /// Raised when the relay gets activated as true; the model comes with the cell from the
    /// scroll's own event.
    /// </summary>
    [Stored] public VxUITabMappedCellChangeEvent OnMappedCellActivate { get; private set; } = new();

    [Stored] public VxUITabMappedCellChangeEvent OnMappedCellActivateInActiveTabOnly { get; private set; } = new();

    [Stored] public VxUITabMappedCellChangeEvent OnMappedCellDeactivate { get; private set; } = new();

    [Stored] public VxUITabMappedCellChangeEvent OnMappedCellDeactivateInActiveTabOnly { get; private set; } = new();

    [Stored] public VxUITabMappedCellChangeScrollEvent OnMappedCellActivateScroll { get; private set; } = new();

    [Stored]
    public VxUITabMappedCellChangeScrollEvent OnMappedCellActivateScrollInActiveTabOnly { get; private set; } = new();

    [Stored] public VxUITabMappedCellChangeScrollEvent OnMappedCellDeactivateScroll { get; private set; } = new();

    [Stored]
    public VxUITabMappedCellChangeScrollEvent OnMappedCellDeactivateScrollInActiveTabOnly { get; private set; } =
        new();

    [Stored] public VxUITabMappedCellTapEvent OnMappedCellTap { get; private set; } = new();

    [Stored] public VxUITabMappedCellTapEvent OnMappedCellTapInActiveTabOnly { get; private set; } = new();

    [Stored] public VxUITabMappedCellTapEvent OnMappedCellLongTap { get; private set; } = new();

    [Stored] public VxUITabMappedCellTapEvent OnMappedCellLongTapInActiveTabOnly { get; private set; } = new();

    private void RelayReusedCellChange(VxUIReusedScrollCell cell, VxUIReusedScrollContent scroll)
    {
        OnReusedCellChange.Invoke(TabName, cell);
        OnReusedCellChangeScroll.Invoke(TabName, cell, scroll);
        // Read only after the two events above have been raised, so a listener of theirs that
        // switches tabs affects whether the next two follow.
        if (!IsActiveTab)
            return;

        OnReusedCellChangeInActiveTabOnly.Invoke(TabName, cell);
        OnReusedCellChangeScrollInActiveTabOnly.Invoke(TabName, cell, scroll);
    }

    /// <summary>
    /// The subscription to OnCellTap passes longTap as false and the one to OnCellLongTap as true,
    /// which picks message type and events alike. A long tap in an inactive tab gives
    /// OnWillTabReusedCellLongTap, then OnReusedCellLongTap, and stops there.
    /// </summary>
    private void RelayReusedCellTap(VxUIReusedScrollCell cell, VxUIButton button, bool longTap)
    {
        // Without a handler only the message is skipped; the events below are still raised.
        if (VxUI.HasEventMessageHandler)
        {
            var eventType = longTap
                ? VxUITabReusedItemEventType.OnWillTabReusedCellLongTap
                : VxUITabReusedItemEventType.OnWillTabReusedCellTap;
            VxUI.EventMessageHandler.SendMessage<IVxUITabReusedItemEventReceiver>(receiver =>
                receiver.OnTabReusedCellTap(eventType, button, cell, TabName, TabButton, this));
        }

        (longTap ? OnReusedCellLongTap : OnReusedCellTap).Invoke(TabName, cell, button);
        if (IsActiveTab)
        {
            (longTap ? OnReusedCellLongTapInActiveTabOnly : OnReusedCellTapInActiveTabOnly)
                .Invoke(TabName, cell, button);
        }
    }

    /// <summary>
    /// With activated false in the active tab, the order is OnMappedCellDeactivate,
    /// OnMappedCellDeactivateScroll, then their InActiveTabOnly counterparts.
    /// </summary>
    private void RelayMappedCellChange(
        VxUIMappedScrollCell cell, IVxUIMappedScrollModel model, VxUIMappedScrollContent scroll, bool activated)
    {
        (activated ? OnMappedCellActivate : OnMappedCellDeactivate).Invoke(TabName, cell, model);
        (activated ? OnMappedCellActivateScroll : OnMappedCellDeactivateScroll).Invoke(TabName, cell, model, scroll);
        if (!IsActiveTab)
            return;

        (activated ? OnMappedCellActivateInActiveTabOnly : OnMappedCellDeactivateInActiveTabOnly)
            .Invoke(TabName, cell, model);
        (activated ? OnMappedCellActivateScrollInActiveTabOnly : OnMappedCellDeactivateScrollInActiveTabOnly)
            .Invoke(TabName, cell, model, scroll);
    }

    private void RelayMappedCellTap(
        VxUIMappedScrollCell cell, IVxUIMappedScrollModel model, VxUIButton button, bool longTap)
    {
        if (VxUI.HasEventMessageHandler)
        {
            var eventType = longTap
                ? VxUITabMappedItemEventType.OnWillTabMappedCellLongTap
                : VxUITabMappedItemEventType.OnWillTabMappedCellTap;
            // The message leaves out the model, which only the events below pass on, and its
            // TabButton is null for a tab without a button.
            VxUI.EventMessageHandler.SendMessage<IVxUITabMappedItemEventReceiver>(receiver =>
                receiver.OnTabMappedCellTap(eventType, button, cell, TabName, TabButton, this));
        }

        (longTap ? OnMappedCellLongTap : OnMappedCellTap).Invoke(TabName, cell, model, button);
        if (IsActiveTab)
        {
            (longTap ? OnMappedCellLongTapInActiveTabOnly : OnMappedCellTapInActiveTabOnly)
                .Invoke(TabName, cell, model, button);
        }
    }
}
