using System.Reflection;

namespace Brume;

/// <summary>Calls a parameterless constructor, public or not. Unlike <c>new T()</c> it wraps no exception.</summary>
internal static class ParameterlessConstructor
{
    private const BindingFlags Flags =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DoNotWrapExceptions;

    public static object Invoke(Type type) => Activator.CreateInstance(type, Flags, null, null, null)!;
}
