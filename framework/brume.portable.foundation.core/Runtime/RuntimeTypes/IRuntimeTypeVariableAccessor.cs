namespace Brume;

/// <summary>Reads and writes one field or property of untyped objects.</summary>
public interface IRuntimeTypeVariableAccessor
{
    object? GetValue(object target);

    void SetValue(object target, object? value);
}
