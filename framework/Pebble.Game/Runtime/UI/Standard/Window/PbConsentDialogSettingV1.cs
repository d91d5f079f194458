/*
 * Ties a list of countries to the consent dialog template they share.
 */
using Keel.Objects;
using Pebble.UI;

namespace Pebble;

/// <summary>Countries that share a consent dialog of their own.</summary>
public class PbConsentDialogSettingV1
{
    [Stored] private List<PbCountryCode> _countryCodes = [];
    [Stored] private PbStandardConsentDialogBase? _consentDialogTemplate;

    public PbConsentDialogSettingV1()
    {
    }

    /// <summary>
    /// Copies the countries, so later changes to the caller's collection do not reach this setting;
    /// a null collection throws, while a null template is accepted.
    /// </summary>
    public PbConsentDialogSettingV1(IEnumerable<PbCountryCode> countryCodes, PbStandardConsentDialogBase? template) =>
        (_countryCodes, _consentDialogTemplate) = ([.. countryCodes], template);

    public IReadOnlyList<PbCountryCode> CountryCodes => _countryCodes;

    public PbStandardConsentDialogBase? ConsentDialogTemplate => _consentDialogTemplate;
}
