/*
 * Sends messages through a handler to receivers that write what they hear to a shared list, which
 * then shows both who was reached and in what order. The first test covers registering, sending
 * and unregistering; the second changes the registrations from inside a send. The window argument
 * is null throughout, as the receivers do not read it.
 */
using Keel.Tasks;

namespace VxUISystem.Tests.Core;

/// <summary>Event messages to the registered receivers of an interface, in the order of registration.</summary>
public sealed class EventMessageTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no registration carries over.
    /// </summary>
    private readonly VxUIEventMessageHandler _handler = new();

    [Fact]
    public void Receivers_hear_in_order_once_each_and_only_of_their_interfaces()
    {
        var heard = new List<string>();
        var (a, b, c) = (new Both("A", heard), new Both("B", heard), new Both("C", heard));
        Assert.True(_handler.Register(a));
        // A second registration is refused with false, and A is still heard only once per message
        // below.
        Assert.False(_handler.Register(a));
        _handler.Register(b);
        _handler.Register(c);
        // This one is registered as well but adds nothing: the hide message below still returns
        // three tasks.
        _handler.Register(new VxUIDialogBackgroundEventObserver());

        // The default event type is the enum's zero value, which the receivers write as OnStart.
        _handler.SendMessage<IVxUIWindowShowEventReceiver>(receiver => receiver.OnWindowShowAsync(default, null!));
        var tasks = _handler.SendMessageAsync<IVxUIWindowHideEventReceiver>(
            receiver => receiver.OnWindowHideAsync(VxUIWindowHideEventType.OnEnd, null!));

        Assert.Equal(
            ["A show OnStart", "B show OnStart", "C show OnStart", "A hide OnEnd", "B hide OnEnd", "C hide OnEnd"],
            heard);
        Assert.Equal(3, tasks.Length);
        Assert.True(_handler.Unregister(b));
        Assert.False(_handler.Unregister(b));
        _handler.Unregister(a);
        _handler.Unregister(c);
        // With the three receivers gone the result is an empty array, not null.
        Assert.Empty(_handler.SendMessageAsync<IVxUIWindowShowEventReceiver>(_ => FrameTask.CompletedTask));
    }

    [Fact]
    public void A_receiver_that_changes_the_list_stops_the_walk()
    {
        var heard = new List<string>();
        var late = new Both("Late", heard);
        // Registers Late from within Meddler's own handling, while the handler is still walking
        // its receivers.
        var meddler = new Both("Meddler", heard) { OnHeard = () => _handler.Register(late) };
        _handler.Register(meddler);
        _handler.Register(new Both("Next", heard));

        // Meddler has been heard by the time the walk fails; the exception comes before Next gets
        // its turn.
        Assert.Throws<InvalidOperationException>(() =>
            _handler.SendMessage<IVxUIWindowShowEventReceiver>(receiver => receiver.OnWindowShowAsync(default, null!)));
        Assert.Equal(["Meddler show OnStart"], heard);

        // Registering one already there changes nothing and lets the walk go on.
        heard.Clear();
        meddler.OnHeard = () => _handler.Register(late);
        _handler.SendMessage<IVxUIWindowShowEventReceiver>(receiver => receiver.OnWindowShowAsync(default, null!));
        // Late is heard last because the broken send did register it, behind Next.
        Assert.Equal(["Meddler show OnStart", "Next show OnStart", "Late show OnStart"], heard);
    }

    /// <summary>Hears both window messages and notes them.</summary>
    private sealed class Both(string name, List<string> heard)
        : IVxUIWindowShowEventReceiver, IVxUIWindowHideEventReceiver
    {
        public Action? OnHeard { get; set; }

        public FrameTask OnWindowShowAsync(VxUIWindowShowEventType eventType, IVxUIWindow window) =>
            Hear("show " + eventType);

        public FrameTask OnWindowHideAsync(VxUIWindowHideEventType eventType, IVxUIWindow window) =>
            Hear("hide " + eventType);

        private FrameTask Hear(string what)
        {
            // Noted before the callback runs, so the message is in the list even when the callback
            // upsets the walk.
            heard.Add(name + " " + what);
            OnHeard?.Invoke();
            return FrameTask.CompletedTask;
        }
    }
}
