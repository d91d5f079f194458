using Keel.Core;

namespace Pebble;

/// <summary>The framework's own values in the player storage. A write lasts only once it is saved.</summary>
public static class PbCommonPlayerStorage
{
    public static int PrivacyPolicyVersion
    {
        get => PbPlayerStorage.Get(PbCommonPlayerStorageKey.PrivacyPolicyVersion);
        set => PbPlayerStorage.Set(PbCommonPlayerStorageKey.PrivacyPolicyVersion, value);
    }

    public static bool IsOptOut
    {
        get => PbPlayerStorage.Get(PbCommonPlayerStorageKey.IsOptOut);
        set => PbPlayerStorage.Set(PbCommonPlayerStorageKey.IsOptOut, value);
    }

    /// <summary>The name of a <see cref="PbCountryCode"/>; that of the fallback country if none is stored.</summary>
    public static string CountryCode
    {
        get => PbPlayerStorage.Get(PbCommonPlayerStorageKey.CountryCode, PbRegionUtil.FallbackCountryCode.ToString());
        set => PbPlayerStorage.Set(PbCommonPlayerStorageKey.CountryCode, value);
    }

    public static void Save() => PbPlayerStorage.Save();

    public static void Delete()
    {
        foreach (var key in PbCommonPlayerStorageKey.Keys)
            PbPlayerStorage.Delete(key);
        Save();
    }

    [EngineHook(HookMoment.AfterFirstScene)]
    private static void InitializeOnLoad() => PbLocalStorageCleaner.OnExecute += Delete;
}
