/*
 * Keeps one list of receivers and a version number that rises with each successful registration or
 * removal. Both send methods walk the list by index, call the entries that implement the requested
 * interface, and compare versions after each call. Once disposed, registering, removing or sending
 * throws ObjectDisposedException.
 */
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// Sends what happens in the UI to every registered receiver of the addressed interface, in the order of
/// registration. A receiver that registers or removes one while it is being called stops the walk with an error.
/// </summary>
public class VxUIEventMessageHandler : IVxUIEventMessageHandler
{
    private List<IVxUIEventMessageReceiver>? mMessageReceiverList = [];
    private int mVersion;

    public bool Register(IVxUIEventMessageReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        var receivers = Receivers;
        if (receivers.Contains(receiver))
            return false;

        receivers.Add(receiver);
        mVersion++;
        return true;
    }

    public bool Unregister(IVxUIEventMessageReceiver receiver)
    {
        if (!Receivers.Remove(receiver))
            return false;

        mVersion++;
        return true;
    }

    public void SendMessage<T>(Action<T> func)
        where T : IVxUIEventMessageReceiver
    {
        ArgumentNullException.ThrowIfNull(func);
        var receivers = Receivers;
        var version = mVersion;
        for (var i = 0; i < receivers.Count; i++)
        {
            if (receivers[i] is not T receiver)
                continue;

            func(receiver);
            ThrowIfChanged(version);
        }
    }

    public FrameTask[] SendMessageAsync<T>(Func<T, FrameTask> func)
        where T : IVxUIEventMessageReceiver
    {
        ArgumentNullException.ThrowIfNull(func);
        var receivers = Receivers;
        var version = mVersion;
        var tasks = VxListPoolInternal<FrameTask>.Get();
        try
        {
            for (var i = 0; i < receivers.Count; i++)
            {
                if (receivers[i] is not T receiver)
                    continue;

                // If a later call or the version check throws, the tasks collected so far are lost
                // to the caller, although their work has begun.
                tasks.Add(func(receiver));
                ThrowIfChanged(version);
            }

            // Copied into an array because the pooled list is handed back in the finally block.
            return tasks.Count == 0 ? [] : [.. tasks];
        }
        finally
        {
            VxListPoolInternal<FrameTask>.Release(tasks);
        }
    }

    public virtual void Dispose()
    {
        // Emptying the list also ends a walk in progress: it holds the same list, sees a count of
        // 0 and stops without an error, as the version is unchanged.
        mMessageReceiverList?.Clear();
        mMessageReceiverList = null;
        GC.SuppressFinalize(this);
    }

    private List<IVxUIEventMessageReceiver> Receivers =>
        mMessageReceiverList ?? throw new ObjectDisposedException(nameof(VxUIEventMessageHandler));

    private void ThrowIfChanged(int version)
    {
        // Comparing versions instead of counts also catches an add followed by a remove: the count
        // is the same again, but the version has gone from 5 to 7.
        if (version != mVersion)
            throw new InvalidOperationException("The receivers of an event message changed while it was being sent.");
    }
}
