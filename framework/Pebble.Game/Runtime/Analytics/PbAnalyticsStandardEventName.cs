namespace Pebble;

/// <summary>The events that the framework sends by itself.</summary>
public static class PbAnalyticsStandardEventName
{
    public const string OptIn = "opt_in";
    public const string InputBirthday = "input_birthday";
    public const string AgreeCountryLegalConsent = "agree_country_legal_consent";
    public const string FetchRemoteConfig = "fetch_remote_config";
}
