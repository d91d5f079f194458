using System.Collections.Concurrent;
using Keel.Core;
using Keel.Objects;

namespace Keel.Content;

/// <summary>
/// Finds the types that content names. A name is a class's own, with as much of its namespace before it as it takes to
/// tell it from the other classes that would fit.
/// </summary>
public static class TypeNames
{
    // One lookup per catalogue, which is made once per root for the process, as the catalogue is.
    private static readonly ConcurrentDictionary<CodeCatalog, ILookup<string, Type>> s_byName = [];

    /// <summary>The one concrete kind of <paramref name="baseType"/> with the name.</summary>
    /// <param name="source">The node that an error points at.</param>
    public static Type Find(string name, Type baseType, ContentNode source) => Matching(name, baseType).ToArray() switch
    {
        [{ IsAbstract: false } type] => type,
        [var type] => throw source.Error($"{type.Name} is abstract: name a kind that derives from it."),
        [] => throw source.Error($"There is no kind of {baseType.Name} named '{name}'."),
        var types => types.FirstOrDefault(type => Dotted(type.FullName!) == name)
            ?? throw source.Error($"'{name}' could mean {string.Join(" or ", types.AsEnumerable())}: qualify it."),
    };

    /// <summary>Reads <c>Kind: { fields }</c>, or a bare <c>Kind</c>.</summary>
    public static (Type Kind, ContentNode Fields) ReadKind(ContentNode node, Type baseType) => node switch
    {
        { IsScalar: true } => (Find(node.Text, baseType, node), node.NoFields()),
        { IsMap: true, Fields: [var only] } => (Find(only.Key, baseType, only), only),
        _ => throw node.Expected($"a kind of {baseType.Name}, written 'Kind: {{ fields }}'"),
    };

    internal static IEnumerable<Type> Matching(string name, Type baseType)
    {
        var ending = "." + Dotted(name);
        var code = ContentModule.Current.Code ?? CodeCatalog.Of(baseType.Assembly);
        var byName = s_byName.GetOrAdd(code, static code => code.Types.ToLookup(type => type.Name));
        return byName[ending[(ending.LastIndexOf('.') + 1)..]].Where(type =>
            type.IsAssignableTo(baseType) && $".{Dotted(type.FullName!)}".EndsWith(ending, StringComparison.Ordinal));
    }

    /// <summary>Whether a name is that of a plain class or struct, rather than the path of something.</summary>
    internal static bool IsValueKind(string name, Type baseType) =>
        Matching(name, baseType).Any(type => !type.IsAssignableTo(typeof(EngineObject)));

    /// <summary>Whether a node names a kind, which starts with a capital, instead of listing fields.</summary>
    internal static bool NamesKind(ContentNode node, StoredType declared) =>
        node.IsScalar
        || (node is { IsMap: true, Fields: [var only] } && IsKind(only.Key) && declared.Find(only.Key) is null);

    internal static bool IsKind(string key) => key is [>= 'A' and <= 'Z', ..];

    private static string Dotted(string name) => name.Replace('+', '.');
}
