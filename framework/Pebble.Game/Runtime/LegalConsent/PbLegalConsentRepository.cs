using Brume;

namespace Pebble;

/// <summary>Keeps consent in the player storage. The EULA version and an explicit regime are not stored.</summary>
[method: Inject]
public class PbLegalConsentRepository(PbRemoteConfigStorage remoteConfigStorage) : IPbLegalConsentRepository
{
    public const int DefaultEulaVersion = 1;
    public const int DefaultPrivacyPolicyVersion = 1;

    private readonly PbRemoteConfigStorage _remoteConfigStorage = remoteConfigStorage;
    private PbLegalConsentEntity? _entityCache;

    public void Initialize() => _entityCache = null;

    public int GetRemoteEulaVersion() => DefaultEulaVersion;

    public int GetRemotePrivacyPolicyVersion() =>
        (int)_remoteConfigStorage.GetLong("privacy_policy_version", DefaultPrivacyPolicyVersion);

    public PbLegalConsentEntity Fetch() => _entityCache = PbLegalConsentEntity.CreateFromOptOut(
        EnumTraits<PbCountryCode>.GetValue(PbCommonPlayerStorage.CountryCode),
        legalType: null,
        DefaultEulaVersion,
        PbCommonPlayerStorage.PrivacyPolicyVersion,
        PbCommonPlayerStorage.IsOptOut);

    public PbLegalConsentEntity Get() => _entityCache ?? Fetch();

    public void Set(PbLegalConsentEntity entity) => _entityCache = entity;

    /// <summary>
    /// Writes the record and saves it. A save that fails puts the stored values back, and takes away those that were
    /// not stored, so that what is read afterwards, and what a later save writes, is what the file still holds; and
    /// rethrows.
    /// </summary>
    public void Apply()
    {
        var entity = _entityCache ?? throw new InvalidOperationException("There is no consent record to store.");
        var (country, version, isOptOut) = (
            PbCommonPlayerStorage.CountryCode, PbCommonPlayerStorage.PrivacyPolicyVersion, PbCommonPlayerStorage.IsOptOut);
        var unstored = PbCommonPlayerStorageKey.Keys.Where(key => !IsStored(key)).ToList();
        PbCommonPlayerStorage.CountryCode = entity.CountryCode.ToString();
        PbCommonPlayerStorage.PrivacyPolicyVersion = entity.PrivacyPolicyVersion;
        PbCommonPlayerStorage.IsOptOut = entity.IsOptOut;
        try
        {
            PbCommonPlayerStorage.Save();
        }
        catch
        {
            (PbCommonPlayerStorage.CountryCode, PbCommonPlayerStorage.PrivacyPolicyVersion, PbCommonPlayerStorage.IsOptOut) =
                (country, version, isOptOut);
            unstored.ForEach(PbPlayerStorage.Delete);
            Fetch();
            throw;
        }
    }

    private static bool IsStored(IPbPlayerStorageKey key) => key switch
    {
        PbPlayerStorageKey<int> number => PbPlayerStorage.HasKey(number),
        PbPlayerStorageKey<bool> flag => PbPlayerStorage.HasKey(flag),
        PbPlayerStorageKey<string> text => PbPlayerStorage.HasKey(text),
        _ => true,
    };
}
