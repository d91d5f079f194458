using Keel.Runs;

namespace Pebble;

/// <summary>
/// The addresses of the legal pages. Their folder is the setting <see cref="FolderSetting"/> of the program's
/// runtime configuration.
/// </summary>
public static class PbCommonUrlDef
{
    public const string FolderSetting = "Pebble.LegalPagesUrl";

    private const string DefaultFolder = "https://example.com/legal";

    public static string EULAUrl => Run.EulaUrl ?? InFolder("eula.html");

    public static string PrivacyPolicyUrl => Run.PrivacyPolicyUrl ?? InFolder("privacypolicy.html");

    public static string CCPANoticeUrl => Run.CcpaNoticeUrl ?? InFolder("notice.html");

    private static State Run => State.Current;

    public static void SetEULAUrl(string url) => Run.EulaUrl = url;

    public static void SetPrivacyPolicyUrl(string url) => Run.PrivacyPolicyUrl = url;

    public static void SetCCPANoticeUrl(string url) => Run.CcpaNoticeUrl = url;

    private static string InFolder(string page) =>
        $"{(AppContext.GetData(FolderSetting) as string ?? DefaultFolder).TrimEnd('/')}/{page}";

    /// <summary>The addresses that this run was given in place of the defaults.</summary>
    private sealed class State : EngineModule<State>
    {
        public string? EulaUrl { get; set; }

        public string? PrivacyPolicyUrl { get; set; }

        public string? CcpaNoticeUrl { get; set; }
    }
}
