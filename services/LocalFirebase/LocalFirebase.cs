using Keel.Runs;
using Keel.Tasks;

namespace Tidewell.Services.Firebase;

/// <summary>
/// Stands in for the Firebase client. It uses no network and answers at once, unless scripted not to.
/// </summary>
public sealed class LocalFirebase
{
    private string? _installationToken;

    private LocalFirebase()
    {
        RemoteConfig = new RemoteConfigClient(Script);
        Analytics = new AnalyticsClient(Script);
    }

    /// <summary>The client of this run of the engine.</summary>
    public static LocalFirebase Default => State.Current.Client;

    public FirebaseScript Script { get; } = new();

    public RemoteConfigClient RemoteConfig { get; }

    public AnalyticsClient Analytics { get; }

    public async FrameTask<DependencyStatus> CheckDependenciesAsync()
    {
        await Script.OnRequest(FirebaseRequest.CheckDependencies);
        return Script.DependencyStatus;
    }

    public async FrameTask<string> GetInstallationTokenAsync(bool forceRefresh)
    {
        await Script.OnRequest(FirebaseRequest.InstallationToken);
        if (forceRefresh || _installationToken is null)
            _installationToken = Guid.NewGuid().ToString("N");
        return _installationToken;
    }

    /// <summary>The client of one run.</summary>
    private sealed class State : EngineModule<State>
    {
        public LocalFirebase Client { get; } = new();
    }
}
