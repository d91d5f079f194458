/*
 * Tells whether T can be assigned to an interface by asking reflection once for each pair of types
 * and keeping the answer in a static generic field.
 */
namespace Brume;

/// <summary>The record of the closed type <typeparamref name="T"/>.</summary>
public class RuntimeType<T> : RuntimeType where T : allows ref struct
{
    internal RuntimeType(int number, Type systemType) : base(number, systemType)
    {
    }

    public override bool HasInterface<TInterface>() => HasInterfaceCache<TInterface>.Value;

    private static class HasInterfaceCache<TInterface>
    {
        public static readonly bool Value = typeof(TInterface).IsAssignableFrom(typeof(T));
    }
}
