using Keel.Tasks;

namespace Tidewell.Services.Firebase;

/// <summary>Firebase's analytics. While collection is on, events go to the <see cref="AnalyticsSink"/>.</summary>
public sealed class AnalyticsClient(FirebaseScript script)
{
    public const string ServiceName = "firebase";

    private readonly InstallationId _instanceId = new("firebase.id");

    public bool IsCollecting { get; set; }

    public async FrameTask<string> GetInstanceIdAsync()
    {
        await script.OnRequest(FirebaseRequest.InstanceId);
        return _instanceId.Value;
    }

    /// <summary>Starts afresh under a new instance id.</summary>
    public void ResetData() => _instanceId.Discard();

    public void LogEvent(string name, params EventParameter[] parameters)
    {
        if (IsCollecting)
            AnalyticsSink.Write(ServiceName, name, parameters.Select(each => (each.Name, (object?)each.Value)));
    }
}
