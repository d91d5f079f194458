using Brume.Messaging;

namespace Brume.Automaton;

/// <summary>A <see cref="SignalTransition{TMessage}"/> that waits for a message which meets a condition.</summary>
public sealed class SignalTransitionWhen<TMessage>(Predicate<TMessage> when) : SignalTransition<TMessage>
    where TMessage : Message
{
    private readonly Predicate<TMessage> _when = when;

    public override bool OnMessage(object? sender, Message message)
    {
        if (Signal || !message.Is<TMessage>(out var concrete))
            return false;

        Signal = _when(concrete);
        return true;
    }
}
