namespace Brume.Messaging;

/// <summary>A message that says everything by its kind.</summary>
public abstract class ParameterlessMessage : Message
{
    protected override void Reset()
    {
        // There is no data to clear.
    }
}
