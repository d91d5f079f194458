using Keel.Platform;
using Keel.Runs;

namespace Pebble;

/// <summary>The countries that the player is offered, and the one to preselect.</summary>
public static class PbRegionUtil
{
    public const PbCountryCode DefaultFallback = PbCountryCode.US;

    public static PbCountryCode FallbackCountryCode => Run.FallbackCountryCode;

    private static State Run => State.Current;

    public static void InitializeAvailableCountryCodes(PbCountryCode fallbackCountryCode) =>
        SetAvailableCountryCodes([fallbackCountryCode], fallbackCountryCode);

    /// <summary>Changes nothing unless the fallback is a real country among those given.</summary>
    public static void SetAvailableCountryCodes(
        IReadOnlyList<PbCountryCode> countryCodes, PbCountryCode fallbackCountryCode)
    {
        if (fallbackCountryCode == PbCountryCode.Invalid || !countryCodes.Contains(fallbackCountryCode))
            return;

        Run.Offer(countryCodes, fallbackCountryCode);
    }

    /// <summary>In display order, with the invalid code, which stands for any other country, last.</summary>
    public static IReadOnlyList<PbCountryCode> GetAvailableCountryCodes() => Run.CountryCodes;

    public static IReadOnlyList<string> GetAvailableCountryCodeTexts() => Run.CountryCodeTexts;

    public static bool IsAvailableMultipleRegion() => Run.CountryCodes.Count > 2;

    public static bool IsAvailableCountryCode(PbCountryCode countryCode) =>
        countryCode != PbCountryCode.Invalid && Run.CountryCodes.Contains(countryCode);

    public static string GetCountryCodeString() => HostSystem.Country;

    /// <summary>The device's country if it is offered, else the fallback.</summary>
    public static PbCountryCode GetPreferredCountryCode()
    {
        var country = PbCountryCodeHelper.ToCountryCode(GetCountryCodeString());
        return IsAvailableCountryCode(country) ? country : Run.FallbackCountryCode;
    }

    /// <summary>The countries offered in this run; at first only the default fallback.</summary>
    private sealed class State : EngineModule<State>
    {
        public State() => Offer([DefaultFallback], DefaultFallback);

        public PbCountryCode FallbackCountryCode { get; private set; }

        public IReadOnlyList<PbCountryCode> CountryCodes { get; private set; } = [];

        public IReadOnlyList<string> CountryCodeTexts { get; private set; } = [];

        public void Offer(IReadOnlyList<PbCountryCode> countryCodes, PbCountryCode fallbackCountryCode)
        {
            var countries = countryCodes.Except([PbCountryCode.Invalid])
                .OrderBy(code => code.ToString(), StringComparer.OrdinalIgnoreCase);
            CountryCodes = [.. countries, PbCountryCode.Invalid];
            CountryCodeTexts = [.. CountryCodes.Select(code => code.ToString())];
            FallbackCountryCode = fallbackCountryCode;
        }
    }
}
