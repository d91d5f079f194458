using Brume.Messaging;
using Keel.Objects;

namespace Brume;

/// <summary>
/// The framework's component base, to which messages can be sent. Its scene object and transform need no cache of
/// their own: the engine's component already keeps them in fields.
/// </summary>
public abstract class BrumeBehaviour : Behaviour, IMessageReceiver
{
    public virtual bool OnMessage(object? sender, Message message) => false;
}
