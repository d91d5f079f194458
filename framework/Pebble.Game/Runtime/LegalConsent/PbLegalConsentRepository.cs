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

    public void Apply()
    {
        var entity = _entityCache ?? throw new InvalidOperationException("There is no consent record to store.");
        PbCommonPlayerStorage.CountryCode = entity.CountryCode.ToString();
        PbCommonPlayerStorage.PrivacyPolicyVersion = entity.PrivacyPolicyVersion;
        PbCommonPlayerStorage.IsOptOut = entity.IsOptOut;
        PbCommonPlayerStorage.Save();
    }
}
