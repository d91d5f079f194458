using System.Runtime.CompilerServices;

namespace Keel.Tasks;

/// <summary>Awaited, resumes on the main thread: at once when already there, otherwise when the loop next resumes tasks.</summary>
public readonly struct MainThreadSwitch : INotifyCompletion
{
    public bool IsCompleted => MainThread.IsCurrent;

    public MainThreadSwitch GetAwaiter() => this;

    public void OnCompleted(Action continuation) => MainThread.Post(continuation);

    public void GetResult()
    {
    }
}
