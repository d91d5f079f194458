/*
 * Data asset that hands out the stored dialog templates of the birthday-first consent through
 * read-only properties. Single templates go through IfAlive at each read, so callers must handle
 * null. The base reports the content as loaded from the start; a derived container that overrides
 * these properties to load on demand must override IsLoaded and LoadAsync as well.
 */
using Keel.Objects;
using Pebble.UI;

namespace Pebble;

/// <summary>
/// The dialogs of the consent that asks the birthday first: birthday, minor notice, consent (a default one and
/// those of single countries), data usage, other region and the privacy-policy reconsent.
/// </summary>
public class PbStandardConsentResourceContainerV1
    : PbStandardConsentResourceContainerBase, IPbStandardConsentResourceContainerV1
{
    /// <inheritdoc cref="PbStandardBootResourceContainer.AssetName"/>
    public const string AssetName = "ConsentResourceContainerV1";

    [Stored] private PbStandardBirthdayDialogBase? _birthdayDialogTemplate;
    [Stored] private PbStandardMinorRegulationDialogBase? _minorRegulationDialog;
    [Stored] private PbStandardConsentDialogBase? _consentDialogTemplate;
    /// <summary>
    /// Starts empty rather than null, so a container without settings can still be enumerated, and
    /// each country then falls to the default template.
    /// </summary>
    [Stored] private PbConsentDialogSettingV1[] _consentDialogSettings = [];
    [Stored] private PbStandardDataUsageDialogBase? _dataUsageDialogTemplate;
    [Stored] private PbStandardOtherRegionDialogBase? _otherRegionDialogTemplate;
    [Stored] private PbStandardReconsentPrivacyPolicyDialogBase? _reconsentDialogTemplate;

    public virtual PbStandardBirthdayDialogBase? BirthdayDialogTemplate => _birthdayDialogTemplate.IfAlive();

    public virtual PbStandardMinorRegulationDialogBase? MinorRegulationDialog => _minorRegulationDialog.IfAlive();

    public virtual PbStandardConsentDialogBase? ConsentDialogTemplate => _consentDialogTemplate.IfAlive();

    /// <summary>
    /// Gives the stored array itself, in stored order and without an IfAlive check on its entries.
    /// </summary>
    public virtual IReadOnlyList<PbConsentDialogSettingV1> ConsentDialogSettings => _consentDialogSettings;

    public virtual PbStandardDataUsageDialogBase? DataUsageDialogTemplate => _dataUsageDialogTemplate.IfAlive();

    public virtual PbStandardOtherRegionDialogBase? OtherRegionDialogTemplate => _otherRegionDialogTemplate.IfAlive();

    public virtual PbStandardReconsentPrivacyPolicyDialogBase? ReconsentDialogTemplate =>
        _reconsentDialogTemplate.IfAlive();
}
