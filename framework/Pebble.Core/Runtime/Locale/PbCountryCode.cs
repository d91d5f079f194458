namespace Pebble;

/// <summary>The supported countries, named by their ISO 3166-1 codes.</summary>
public enum PbCountryCode
{
    Invalid,
    AU,
    BR,
    CA,
    ID,
    IN,
    JP,
    MX,
    PH,
    RU,
    TR,
    TW,
    US,
    NZ,
}
