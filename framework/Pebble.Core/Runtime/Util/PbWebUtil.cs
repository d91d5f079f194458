using System.Net;
using Keel;
using Keel.Platform;
using Keel.Runs;
using Keel.Tasks;

namespace Pebble;

/// <summary>Opens pages and mail messages in the system's own programs.</summary>
public static class PbWebUtil
{
    /// <summary>Lets a button's feedback play before the game loses the focus.</summary>
    public const float DefaultOpenUrlDelay = 0.3f;

    /// <summary>Raised with an address that nothing could be started to open, so that the player can be given it.</summary>
    /// <remarks>Its subscribers go with the run.</remarks>
    public static event Action<string>? OnOpenFailed
    {
        add => Listeners.Current.OpenFailed += value;
        remove => Listeners.Current.OpenFailed -= value;
    }

    public static bool CheckNetworkAvailable() => HostSystem.IsNetworkReachable;

    /// <summary>Spaces become "+".</summary>
    public static string UrlEncode(string uri) => WebUtility.UrlEncode(uri);

    /// <summary>Spaces become "%20", which mail programs need.</summary>
    public static string UrlEncodeText(string uri) => UrlEncode(uri).Replace("+", "%20");

    public static string UrlDecode(string uri) => WebUtility.UrlDecode(uri);

    /// <summary>
    /// The address is handed on unchecked, after a delay in scaled time. One that cannot be opened is logged and goes
    /// to <see cref="OnOpenFailed"/>.
    /// </summary>
    public static async FrameTask OpenURL(string url, float delay = DefaultOpenUrlDelay)
    {
        if (delay > float.Epsilon)
            await FrameTask.Delay(delay);
        try
        {
            HostSystem.OpenUrl(url);
        }
        catch (UrlNotOpenedException failure)
        {
            Log.Warning($"'{failure.Url}' cannot be opened: {failure.Reason}");
            Listeners.Current.OpenFailed?.Invoke(failure.Url);
        }
    }

    public static FrameTask OpenMailAsync(string address, string title, string body) =>
        OpenURL($"mailto:{address}?subject={UrlEncodeText(title)}&body={UrlEncodeText(body)}");

    public static FrameTask OpenEula() => OpenURL(PbCommonUrlDef.EULAUrl);

    public static FrameTask OpenPrivacyPolicy() => OpenURL(PbCommonUrlDef.PrivacyPolicyUrl);

    public static FrameTask OpenCCPANotice() => OpenURL(PbCommonUrlDef.CCPANoticeUrl);

    /// <summary>There is no such page, so this opens nothing.</summary>
    public static FrameTask OpenCopyright() => FrameTask.CompletedTask;

    /// <summary>Who listens for pages that could not be opened, in this run.</summary>
    private sealed class Listeners : EngineModule<Listeners>
    {
        public Action<string>? OpenFailed { get; set; }
    }
}
