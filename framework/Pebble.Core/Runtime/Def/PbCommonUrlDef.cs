using Keel;
using Keel.Core;

namespace Pebble;

/// <summary>
/// The addresses of the legal pages. Their folder is the setting <see cref="FolderSetting"/> of the program's
/// runtime configuration.
/// </summary>
public static class PbCommonUrlDef
{
    public const string FolderSetting = "Pebble.LegalPagesUrl";

    private const string DefaultFolder = "https://example.com/legal";

    private static string? s_euraUrl;
    private static string? s_privacyPolicyUrl;
    private static string? s_ccpaNoticeUrl;

    public static string EULAUrl => s_euraUrl ?? InFolder("eula.html");

    public static string PrivacyPolicyUrl => s_privacyPolicyUrl ?? InFolder("privacypolicy.html");

    public static string CCPANoticeUrl => s_ccpaNoticeUrl ?? InFolder("notice.html");

    public static void SetEULAUrl(string url) => s_euraUrl = url;

    public static void SetPrivacyPolicyUrl(string url) => s_privacyPolicyUrl = url;

    public static void SetCCPANoticeUrl(string url) => s_ccpaNoticeUrl = url;

    private static string InFolder(string page) =>
        $"{(AppContext.GetData(FolderSetting) as string ?? DefaultFolder).TrimEnd('/')}/{page}";

    [EngineHook(HookMoment.Reset)]
    private static void Reset() => s_euraUrl = s_privacyPolicyUrl = s_ccpaNoticeUrl = null;
}
