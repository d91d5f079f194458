using Brume.Messaging;

namespace Brume.Automaton;

/// <summary>Fires on the update after a message of exactly this class reached its active source state.</summary>
public class SignalTransition<TMessage> : AbstractTransition, TransitionWith.IEnterHandler, IMessageReceiver
    where TMessage : Message
{
    protected bool Signal { get; set; }

    public override bool CanTransit() => Signal;

    public void OnEnter() => Signal = false;

    public virtual bool OnMessage(object? sender, Message message)
    {
        var matches = message.Is<TMessage>();
        Signal |= matches;
        return matches;
    }
}
