/*
 * Builds, once for each key type, a function that hashes a key from its contents, and falls back
 * to the key's own hash where that cannot be done. BuildHash handles text and simple values
 * directly and compiles an expression for structs, which HashOf assembles field by field, going
 * down into nested structs. Equality stays the default one, so the structs hashed this way must be
 * those that compare by fields.
 */
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brume.Collections;

/// <summary>
/// Default equality, with hash codes that are the same in every process. The runtime's own are seeded afresh at each
/// start, for text and for most structs.
/// </summary>
internal sealed class StableKeyComparer<T> : IEqualityComparer<T>
{
    public static readonly StableKeyComparer<T> Instance = new();

    private readonly Func<T, int>? _hash = BuildHash();

    /// <summary>False for classes and for structs with an equality of their own: they keep their own hash.</summary>
    public bool IsStable => _hash is not null;

    public bool Equals(T? x, T? y) => EqualityComparer<T>.Default.Equals(x, y);

    public int GetHashCode(T key) => key is null ? 0 : _hash?.Invoke(key) ?? key.GetHashCode();

    private static Func<T, int>? BuildHash()
    {
        if (typeof(T) == typeof(string))
            return static key => HashText((string?)(object?)key);
        if (HashesItsBits(typeof(T)))
            return static key => key!.GetHashCode();

        var key = Expression.Parameter(typeof(T));
        return HashOf(key) is { } hash ? Expression.Lambda<Func<T, int>>(hash, key).Compile() : null;
    }

    private static Expression? HashOf(Expression value)
    {
        if (value.Type == typeof(string))
            return Expression.Call(((Func<string?, int>)HashText).Method, value);
        if (HashesItsBits(value.Type))
            return Expression.Call(value, nameof(GetHashCode), null);
        if (!IsEqualByFields(value.Type))
            return null;

        Expression hash = Expression.Constant(0);
        var fields = value.Type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // Reflection promises no field order, so the metadata token fixes one; another order would
        // change the hashes.
        foreach (var field in fields.OrderBy(field => field.MetadataToken))
        {
            // One field without a stable hash makes the whole struct fall back.
            if (HashOf(Expression.Field(value, field)) is not { } part)
                return null;
            // Overflow wraps here. A pair of the ints 2 and 3 gives 2 * 31 + 3 = 65.
            hash = Expression.Add(Expression.Multiply(hash, Expression.Constant(31)), part);
        }

        return hash;
    }

    private static int HashText(string? text) => text is null ? 0 : new StringId(text).HashCode;

    private static bool HashesItsBits(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(decimal);

    /// <summary>
    /// Besides tuples and the listed vectors, accepts an Equals inherited from ValueType or
    /// generated by the compiler, as in a record struct. A handwritten one may ignore fields, and
    /// equal keys could then hash differently.
    /// </summary>
    private static bool IsEqualByFields(Type type) =>
        type.IsValueType
        && (type.IsAssignableTo(typeof(ITuple))
            || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4)
            || type.GetMethod(nameof(Equals), [type]) is { } equals
            && (equals.DeclaringType == typeof(ValueType) || equals.IsDefined(typeof(CompilerGeneratedAttribute))));
}
