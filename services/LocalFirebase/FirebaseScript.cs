using Keel.Tasks;

namespace Tidewell.Services.Firebase;

/// <summary>
/// How the device and the server behave towards <see cref="LocalFirebase"/>. By default, all is well.
/// </summary>
public sealed class FirebaseScript
{
    public DependencyStatus DependencyStatus { get; set; } = DependencyStatus.Available;

    /// <summary>What a fetch brings.</summary>
    public Dictionary<string, object> RemoteValues { get; } = [];

    /// <summary>How many of the coming fetches the server turns down.</summary>
    public int RefusedFetches { get; set; }

    /// <summary>Awaited before each request is answered: a pending task holds it up, a faulted one fails it.</summary>
    public Func<FirebaseRequest, FrameTask> OnRequest { get; set; } = _ => FrameTask.CompletedTask;
}
