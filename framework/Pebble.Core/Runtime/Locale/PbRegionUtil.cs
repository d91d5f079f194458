using Keel;
using Keel.Core;
using Keel.Platform;

namespace Pebble;

/// <summary>The countries that the player is offered, and the one to preselect.</summary>
public static class PbRegionUtil
{
    public const PbCountryCode DefaultFallback = PbCountryCode.US;

    private static PbCountryCode s_fallbackCountryCode;
    private static IReadOnlyList<PbCountryCode> s_countryCodes = [];
    private static IReadOnlyList<string> s_countryCodeTexts = [];

    static PbRegionUtil() => Reset();

    public static PbCountryCode FallbackCountryCode => s_fallbackCountryCode;

    public static void InitializeAvailableCountryCodes(PbCountryCode fallbackCountryCode) =>
        SetAvailableCountryCodes([fallbackCountryCode], fallbackCountryCode);

    /// <summary>Changes nothing unless the fallback is a real country among those given.</summary>
    public static void SetAvailableCountryCodes(
        IReadOnlyList<PbCountryCode> countryCodes, PbCountryCode fallbackCountryCode)
    {
        if (fallbackCountryCode == PbCountryCode.Invalid || !countryCodes.Contains(fallbackCountryCode))
            return;

        var countries = countryCodes.Except([PbCountryCode.Invalid])
            .OrderBy(code => code.ToString(), StringComparer.OrdinalIgnoreCase);
        s_countryCodes = [.. countries, PbCountryCode.Invalid];
        s_countryCodeTexts = [.. s_countryCodes.Select(code => code.ToString())];
        s_fallbackCountryCode = fallbackCountryCode;
    }

    /// <summary>In display order, with the invalid code, which stands for any other country, last.</summary>
    public static IReadOnlyList<PbCountryCode> GetAvailableCountryCodes() => s_countryCodes;

    public static IReadOnlyList<string> GetAvailableCountryCodeTexts() => s_countryCodeTexts;

    public static bool IsAvailableMultipleRegion() => s_countryCodes.Count > 2;

    public static bool IsAvailableCountryCode(PbCountryCode countryCode) =>
        countryCode != PbCountryCode.Invalid && s_countryCodes.Contains(countryCode);

    public static string GetCountryCodeString() => HostSystem.Country;

    /// <summary>The device's country if it is offered, else the fallback.</summary>
    public static PbCountryCode GetPreferredCountryCode()
    {
        var country = PbCountryCodeHelper.ToCountryCode(GetCountryCodeString());
        return IsAvailableCountryCode(country) ? country : s_fallbackCountryCode;
    }

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => InitializeAvailableCountryCodes(DefaultFallback);
}
