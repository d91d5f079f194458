using System.Diagnostics.CodeAnalysis;

namespace Brume.Messaging;

/// <summary>A pooled, reference-counted message. Its kind is its exact class: a subclass is another kind.</summary>
public abstract class Message : RecyclableBase
{
    public readonly int TypeNumber;

    internal object? SenderBackingField;

    protected Message() => TypeNumber = GetType().GenerateRuntimeType().Number;

    /// <summary>Set by a <see cref="MessageDispatcher"/> for its handlers.</summary>
    public object? Sender => SenderBackingField;

    public IMessageReceiver? ReplyTo => Sender as IMessageReceiver;

    public bool Is<T>() where T : Message => TypeNumber == RuntimeTypeOf<T>.Number;

    public bool Is<T>([NotNullWhen(true)] out T? concrete) where T : Message
    {
        concrete = Is<T>() ? (T)this : null;
        return concrete is not null;
    }

    public sealed override void ResetMembers()
    {
        SenderBackingField = null;
        Reset();
    }

    /// <summary>Clears the message's own data for its next use.</summary>
    protected abstract void Reset();
}
