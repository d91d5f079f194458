using Brume.Resources.Common;
using Keel.Tasks;
using ZuZU;

namespace Brume.Resources.Downloader;

/// <summary>
/// Makes the download service of a group, with streams over the download library or the engine's web requests.
/// </summary>
public sealed class ResourceDownloadServiceFactory
{
    // With the factory, the library's log records are dropped.
    private static readonly LogFunc s_resourcesDebugLog = ResourcesDebugLog;

    private readonly string? _baseUrl;
    private readonly ZuzedOrazovaDownloadOptions _options;

    public ResourceDownloadServiceFactory(
        string? baseUrl,
        int parallelDownloadLimit,
        bool http2Enabled,
        bool sslVerificationEnabled,
        string? basicAuthUserName,
        string? basicAuthPassword,
        string? rawCookie,
        long maxTotalConnection)
    {
        _baseUrl = baseUrl;
        _options = new ZuzedOrazovaDownloadOptions(
            parallelDownloadLimit,
            http2Enabled,
            sslVerificationEnabled,
            basicAuthUserName,
            basicAuthPassword,
            rawCookie,
            maxTotalConnection,
            s_resourcesDebugLog);
    }

    /// <summary>A service whose streams use the download library.</summary>
    public async FrameTask<ResourceDownloadService> Create(string resourceGroupName)
    {
        await FrameTask.SwitchToMainThread();
        var (save, temp) = Folders();
        return await ResourceDownloadService.Create(
            new ZuzedOrazovaDownloadStreamProvider(save, temp, _options),
            GroupUrl(resourceGroupName),
            resourceGroupName);
    }

    /// <summary>A service whose streams use the engine's web requests.</summary>
    public async FrameTask<ResourceDownloadService> CreateWithWebRequest(string resourceGroupName)
    {
        await FrameTask.SwitchToMainThread();
        var (save, temp) = Folders();
        return await ResourceDownloadService.Create(
            new WebRequestDownloadStreamProvider(save, temp, _options), GroupUrl(resourceGroupName), resourceGroupName);
    }

    private static (string Save, string Temp) Folders()
    {
        var save = Strings.Path.OnDemand();
        return (save, Path.Combine(save, Strings.Path.TempFolderName));
    }

    private static void ResourcesDebugLog(LogLevel level, ulong timeMsSinceEpoch, string message)
    {
    }

    private Uri? GroupUrl(string group) =>
        _baseUrl is null ? null : new Uri(UrlUtility.Combine(_baseUrl, group) + "/", UriKind.Absolute);
}
