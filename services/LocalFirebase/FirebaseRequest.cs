namespace Tidewell.Services.Firebase;

/// <summary>The asynchronous requests that a <see cref="FirebaseScript"/> sees.</summary>
public enum FirebaseRequest
{
    CheckDependencies,
    SetDefaults,
    Fetch,
    Activate,
    InstallationToken,
    InstanceId,
}
