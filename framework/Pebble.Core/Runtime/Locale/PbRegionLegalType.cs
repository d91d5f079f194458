namespace Pebble;

/// <summary>The consent rules that are applied to a country.</summary>
public enum PbRegionLegalType
{
    Invalid,
    General,
    CCPA,
    GDPR,
}
