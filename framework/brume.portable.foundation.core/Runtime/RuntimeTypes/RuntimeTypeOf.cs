namespace Brume;

/// <summary>The record of a type known at compile time, with no lookup after the first use.</summary>
public static class RuntimeTypeOf<T>
{
    public static readonly RuntimeType Value = RuntimeTypeManager.Get(typeof(T));
    public static readonly RuntimeTypeId Id = Value.Id;
    public static readonly int Number = Value.Number;
    public static readonly StringId Name = Value.Name;
}
