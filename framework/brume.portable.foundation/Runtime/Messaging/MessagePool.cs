namespace Brume.Messaging;

/// <summary>Where messages come from.</summary>
public static class MessagePool
{
    /// <summary>The caller holds the one reference and disposes it.</summary>
    public static TMessage Alloc<TMessage>() where TMessage : Message, new() =>
        RecyclableAllocator.Allocate<TMessage>();
}
