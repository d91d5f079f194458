/*
 * Defines typed storage keys under one prefix and lists them for PbCommonPlayerStorage.Delete.
 */
namespace Pebble;

/// <summary>The keys that the framework itself uses in the player storage.</summary>
public static class PbCommonPlayerStorageKey
{
    public const string Prefix = "Common/";

    public static readonly PbPlayerStorageKey<int> PrivacyPolicyVersion = new(Prefix + "PrivacyPolicyVersion");
    public static readonly PbPlayerStorageKey<bool> IsOptOut = new(Prefix + "IsOptOut");
    public static readonly PbPlayerStorageKey<string> CountryCode = new(Prefix + "CountryCode");

    /// <summary>
    /// Must stay below the keys, as static initialisers run in textual order. A key missing here
    /// survives Delete.
    /// </summary>
    public static IReadOnlyList<IPbPlayerStorageKey> Keys { get; } = [PrivacyPolicyVersion, IsOptOut, CountryCode];
}
