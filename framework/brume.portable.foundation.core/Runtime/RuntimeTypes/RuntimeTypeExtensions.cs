namespace Brume;

/// <summary>Exact type tests on records and ids, and the way from a type or an object to its record.</summary>
public static class RuntimeTypeExtensions
{
    public static bool Is<T>(this RuntimeType self) => self.Number == RuntimeTypeOf<T>.Number;

    public static bool Is(this RuntimeType self, Type type) => self.SystemType == type;

    public static bool Is<T>(this RuntimeTypeId self) => self.Number == RuntimeTypeOf<T>.Number;

    public static bool Is(this RuntimeTypeId self, Type type) => RuntimeTypeManager.GetRequired(self.Number).Is(type);

    public static RuntimeType GenerateRuntimeType(this Type type) => RuntimeTypeManager.Get(type);

    /// <summary>The record of the object's own class, which may derive from <typeparamref name="T"/>.</summary>
    public static RuntimeType GenerateRuntimeType<T>(this T self) where T : notnull =>
        RuntimeTypeManager.Get(self.GetType());
}
