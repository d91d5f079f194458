/*
 * Builds a readable type name by trying the keyword aliases first, then the plain name, and for
 * generic types calling itself on each argument.
 */
namespace Pebble;

/// <summary>Names types as source code does.</summary>
public static class PbTypeUtil
{
    private static readonly Dictionary<Type, string> s_aliases = new()
    {
        [typeof(bool)] = "bool",
        [typeof(byte)] = "byte",
        [typeof(sbyte)] = "sbyte",
        [typeof(char)] = "char",
        [typeof(decimal)] = "decimal",
        [typeof(double)] = "double",
        [typeof(float)] = "float",
        [typeof(int)] = "int",
        [typeof(uint)] = "uint",
        [typeof(long)] = "long",
        [typeof(ulong)] = "ulong",
        [typeof(object)] = "object",
        [typeof(short)] = "short",
        [typeof(ushort)] = "ushort",
        [typeof(string)] = "string",
        [typeof(void)] = "void",
    };

    public static string ToFriendlyName(this Type type, bool isFullName = false)
    {
        // An alias wins even when the full name is asked for.
        if (s_aliases.TryGetValue(type, out var alias))
            return alias;

        // FullName is null for a generic type parameter, for one, so the short name stands in.
        var name = isFullName ? type.FullName ?? type.Name : type.Name;
        if (!type.IsGenericType)
            return name;

        using var _ = PbStringBuilderPool.Get(out var builder);
        var arguments = type.GetGenericArguments().Select(argument => argument.ToFriendlyName(isFullName));
        // Cuts the name at the backtick that precedes the argument count: Dictionary`2 becomes
        // "Dictionary<string, int>".
        return builder.Append(name.Split('`')[0]).Append('<').AppendJoin(", ", arguments).Append('>').ToString();
    }
}
