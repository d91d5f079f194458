using Keel.Objects;
using Pebble.UI;

namespace Pebble;

/// <summary>
/// The dialogs of the consent that asks the age in the consent dialog itself: consent with age (a default one and
/// those of single countries), data usage, other region, minor notice and the privacy-policy reconsent.
/// </summary>
public class PbStandardConsentResourceContainerV2
    : PbStandardConsentResourceContainerBase, IPbStandardConsentResourceContainerV2
{
    /// <inheritdoc cref="PbStandardBootResourceContainer.AssetName"/>
    public const string AssetName = "ConsentResourceContainerV2";

    [Stored] private PbStandardConsentWithAgeDialogBase? _consentDialogTemplate;
    [Stored] private PbConsentDialogSettingV2[] _consentDialogSettings = [];
    [Stored] private PbStandardDataUsageDialogBase? _dataUsageDialogTemplate;
    [Stored] private PbStandardOtherRegionDialogBase? _otherRegionDialogTemplate;
    [Stored] private PbStandardMinorRegulationDialogBase? _minorRegulationDialog;
    [Stored] private PbStandardReconsentPrivacyPolicyDialogBase? _reconsentDialogTemplate;

    public virtual PbStandardConsentWithAgeDialogBase? ConsentDialogTemplate => _consentDialogTemplate.IfAlive();

    public virtual IReadOnlyList<PbConsentDialogSettingV2> ConsentDialogSettings => _consentDialogSettings;

    public virtual PbStandardDataUsageDialogBase? DataUsageDialogTemplate => _dataUsageDialogTemplate.IfAlive();

    public virtual PbStandardOtherRegionDialogBase? OtherRegionDialogTemplate => _otherRegionDialogTemplate.IfAlive();

    public virtual PbStandardMinorRegulationDialogBase? MinorRegulationDialog => _minorRegulationDialog.IfAlive();

    public virtual PbStandardReconsentPrivacyPolicyDialogBase? ReconsentDialogTemplate =>
        _reconsentDialogTemplate.IfAlive();
}
