namespace Strata;

/// <summary>The key type that keys of type <typeparamref name="T"/> are stored as, worked out once per type.</summary>
public static class StrataKeyTypeOf<T>
{
    public static readonly StrataKeyTypes Value =
        typeof(T) == typeof(string) ? StrataKeyTypes.String
        : typeof(T) == typeof(long) ? StrataKeyTypes.Int64
        : StrataKeyTypes.Undefined;
}
