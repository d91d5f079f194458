using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// The event-message service: sends what happens in the UI to every registered receiver of the addressed interface, in
/// the order of registration.
/// </summary>
public interface IVxUIEventMessageHandler : IDisposable
{
    /// <summary>False, changing nothing, for a receiver that is registered already.</summary>
    bool Register(IVxUIEventMessageReceiver receiver);

    /// <summary>False for a receiver that is not registered.</summary>
    bool Unregister(IVxUIEventMessageReceiver receiver);

    void SendMessage<T>(Action<T> func)
        where T : IVxUIEventMessageReceiver;

    /// <summary>Starts every receiver's work in turn, waiting for none; the tasks come back in that order.</summary>
    FrameTask[] SendMessageAsync<T>(Func<T, FrameTask> func)
        where T : IVxUIEventMessageReceiver;
}
