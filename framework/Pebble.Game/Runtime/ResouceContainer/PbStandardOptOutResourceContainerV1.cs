/*
 * Data asset that hands out the stored opt-out templates, each checked with IfAlive at the moment
 * it is read, so one that is unset comes back as null.
 */
using Keel.Objects;
using Pebble.UI;

namespace Pebble;

/// <summary>
/// The dialogs behind the title's settings button: general opt-out, CCPA opt-out and data-usage opt-out.
/// </summary>
public class PbStandardOptOutResourceContainerV1
    : PbStandardOptOutResourceContainerBase, IPbStandardOptOutResourceContainerV1
{
    /// <inheritdoc cref="PbStandardBootResourceContainer.AssetName"/>
    public const string AssetName = "OptOutResourceContainerV1";

    [Stored] private PbStandardOptOutDialogBase? _optOutDialogTemplate;
    /// <summary>
    /// Has the same type as the general template, so the compiler won't notice if the two are
    /// swapped.
    /// </summary>
    [Stored] private PbStandardOptOutDialogBase? _ccpaOptOutDialogTemplate;
    [Stored] private PbStandardDataUsageOptOutDialogBase? _dataUsageOptOutDialogTemplate;

    public virtual PbStandardOptOutDialogBase? OptOutDialogTemplate => _optOutDialogTemplate.IfAlive();

    /// <summary>
    /// Does not fall back to the general dialog when null.
    /// </summary>
    public virtual PbStandardOptOutDialogBase? CCPAOptOutDialogTemplate => _ccpaOptOutDialogTemplate.IfAlive();

    public virtual PbStandardDataUsageOptOutDialogBase? DataUsageOptOutDialogTemplate =>
        _dataUsageOptOutDialogTemplate.IfAlive();
}
