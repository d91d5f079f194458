/*
 * Sends every kind of start through one private method, which records the kind and forgets the
 * task, so callers never wait for it.
 */
using Keel.Tasks;

namespace VxUISystem.Gallery;

/// <summary>Starts work and lets it run; notes which start was used.</summary>
internal sealed class ForgettingAsyncHandler : IVxAsyncHandler
{
    public List<string> Starts { get; } = [];

    public void StartAsync(Func<FrameTask> func) => Start("plain", func());

    public void StartAsync(FrameTask task) => Start("plain", task);

    public void StartGuardAsync(Func<FrameTask> func) => Start("guard", func());

    public void StartGuardAsync(FrameTask task) => Start("guard", task);

    public void StartGuardUIEventAsync(Func<FrameTask> func) => Start("event", func());

    public void StartGuardUIEventAsync(FrameTask task) => Start("event", task);

    public void DisposeScene()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// The overloads that take a function call it before this runs, so starts made directly inside
    /// it are listed first.
    /// </summary>
    private void Start(string kind, FrameTask task)
    {
        Starts.Add(kind);
        task.Forget();
    }
}
