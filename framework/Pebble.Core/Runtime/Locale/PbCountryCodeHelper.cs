/*
 * Keeps one table row per country and answers lookups by code text, name and consent rules from
 * it. A text that matches no row, such as one in lower case, becomes Invalid, because that is the
 * enumeration's zero value.
 */
using Brume;
using static Pebble.PbCountryCode;
using static Pebble.PbRegionLegalType;

namespace Pebble;

/// <summary>The display name and the consent rules of each country.</summary>
public static class PbCountryCodeHelper
{
    /// <summary>
    /// Must stay above CountryNameMap: static initialisers run in textual order, and the map is
    /// built from this table.
    /// </summary>
    private static readonly Dictionary<PbCountryCode, (string Name, PbRegionLegalType LegalType)> s_countries = new()
    {
        [PbCountryCode.Invalid] = ("Other", PbRegionLegalType.Invalid),
        [AU] = ("Australia", GDPR),
        [BR] = ("Brazil", GDPR),
        [CA] = ("Canada", GDPR),
        [ID] = ("Indonesia", General),
        [IN] = ("India", General),
        [JP] = ("Japan", General),
        [MX] = ("Mexico", GDPR),
        [PH] = ("Philippines", GDPR),
        [RU] = ("Russian Federation", General),
        [TR] = ("Turkey", General),
        [TW] = ("Taiwan", General),
        [US] = ("United States", CCPA),
        [NZ] = ("New Zealand", GDPR),
    };

    public static IReadOnlyDictionary<StringId, string> CountryNameMap { get; } =
        s_countries.ToDictionary(country => country.Key.ToStringId(), country => country.Value.Name);

    /// <summary>The country of exactly that code, or else the invalid one.</summary>
    public static PbCountryCode ToCountryCode(string? text) =>
        s_countries.Keys.FirstOrDefault(code => code.ToCachedString() == text);

    /// <summary>
    /// Invalid has a row and gives "Other"; only a code without a row gives the empty string.
    /// </summary>
    public static string GetCountryName(this PbCountryCode countryCode) =>
        s_countries.TryGetValue(countryCode, out var country) ? country.Name : "";

    /// <summary>
    /// A code without a row yields a default tuple, whose rules are Invalid.
    /// </summary>
    public static PbRegionLegalType GetLegalType(this PbCountryCode countryCode) =>
        s_countries.GetValueOrDefault(countryCode).LegalType;
}
