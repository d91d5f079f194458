using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// Starts work without waiting for it; the application supplies it. The guarded forms pair with the touch guard and
/// the event guard, as the application chooses.
/// </summary>
public interface IVxAsyncHandler : IDisposable
{
    void StartAsync(Func<FrameTask> func);

    void StartAsync(FrameTask task);

    void StartGuardAsync(Func<FrameTask> func);

    void StartGuardAsync(FrameTask task);

    void StartGuardUIEventAsync(Func<FrameTask> func);

    void StartGuardUIEventAsync(FrameTask task);

    void DisposeScene();
}
