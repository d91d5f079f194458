namespace Pebble;

/// <summary>
/// Holds the consent record between storage and its users, and knows the current versions of the terms.
/// </summary>
public interface IPbLegalConsentRepository
{
    /// <summary>Drops the record held, with any change that was not applied.</summary>
    void Initialize();

    int GetRemoteEulaVersion();

    int GetRemotePrivacyPolicyVersion();

    /// <summary>Reads the record from storage, in place of the one held.</summary>
    PbLegalConsentEntity Fetch();

    /// <summary>The record held, fetched if there is none.</summary>
    PbLegalConsentEntity Get();

    /// <summary>Replaces the record held, and stores nothing.</summary>
    void Set(PbLegalConsentEntity entity);

    /// <summary>Stores the record held.</summary>
    void Apply();
}
