using System.Runtime.CompilerServices;

namespace Keel.Tasks;

/// <summary>Awaited, resumes on a pool thread. Switch back to the main thread before touching the engine.</summary>
public readonly struct ThreadPoolSwitch : INotifyCompletion
{
    public bool IsCompleted => false;

    public ThreadPoolSwitch GetAwaiter() => this;

    public void OnCompleted(Action continuation) => _ = OffThread.Run(continuation);

    public void GetResult()
    {
    }
}
