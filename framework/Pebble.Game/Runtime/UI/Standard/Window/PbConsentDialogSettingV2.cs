/*
 * Ties a list of countries to the template of their consent dialog with an age selector.
 */
using Keel.Objects;
using Pebble.UI;

namespace Pebble;

/// <summary>Countries that share a consent dialog with an age selector of their own.</summary>
public class PbConsentDialogSettingV2
{
    [Stored] private List<PbCountryCode> _countryCodes = [];
    [Stored] private PbStandardConsentWithAgeDialogBase? _consentDialogTemplate;

    public PbConsentDialogSettingV2()
    {
    }

    /// <summary>
    /// The countries are copied into a new list, which keeps the setting independent of the
    /// caller's collection; the template may be null.
    /// </summary>
    public PbConsentDialogSettingV2(IEnumerable<PbCountryCode> countryCodes, PbStandardConsentWithAgeDialogBase? template) =>
        (_countryCodes, _consentDialogTemplate) = ([.. countryCodes], template);

    public IReadOnlyList<PbCountryCode> CountryCodes => _countryCodes;

    public PbStandardConsentWithAgeDialogBase? ConsentDialogTemplate => _consentDialogTemplate;
}
