using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;

namespace Keel.Tests.Architecture;

/// <summary>
/// Which of an assembly's namespaces use which through the names that its compiled code keeps no trace of, read from
/// the source files of its project: a constant, an enum's members among them, is compiled to its value, and a
/// <c>nameof</c> to a string.
/// </summary>
/// <remarks>
/// A name is looked for as the compiler would: in the file's namespace and those that hold it, then through the file's
/// using lines; a name given from a namespace down is taken as it is. Comments and the text of strings are not read,
/// the holes of an interpolated string are. Only the assembly's own types count, as in
/// <see cref="NamespaceReferences"/>.
/// </remarks>
internal static partial class TracelessReferences
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// For each namespace of the assembly that is <paramref name="root"/> or below it, the others of those whose
    /// constants or names its source files under <paramref name="folder"/> give.
    /// </summary>
    public static Dictionary<string, HashSet<string>> Of(Assembly assembly, string folder, string root)
    {
        var types = new Types(assembly, root);
        var uses = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var file in SourceFiles(folder))
            Read(File.ReadAllText(file), types, uses);
        return uses;
    }

    /// <summary>What one file's code gives: the namespaces that it uses, under the file's own.</summary>
    internal static void Read(string source, Assembly assembly, string root, Dictionary<string, HashSet<string>> uses) =>
        Read(source, new Types(assembly, root), uses);

    private static void Read(string source, Types types, Dictionary<string, HashSet<string>> uses)
    {
        var code = CodeOf(source);
        if (NamespaceLine().Match(code) is not { Success: true } declared)
            return;

        var file = new FileScope(declared.Groups["name"].Value, types);
        foreach (Match line in UsingLine().Matches(code))
        {
            var name = Compact(line.Groups["name"].Value);
            if (line.Groups["alias"].Success)
                file.Aliases[line.Groups["alias"].Value] = name;
            else if (line.Groups["static"].Success && types.Find(name)?.Namespace is { } imported)
                file.Static.Add(imported);
            else
                file.Imports.Add(name);
        }

        var used = uses.TryGetValue(file.Namespace, out var known) ? known : uses[file.Namespace] = [];
        used.UnionWith(file.Static);
        foreach (Match named in NameOf().Matches(code))
        {
            if (file.Uses(Parts(named.Groups["name"].Value), constantsOnly: false) is { } space)
                used.Add(space);
        }

        foreach (Match chain in DottedName().Matches(code))
        {
            if (file.Uses(Parts(chain.Value), constantsOnly: true) is { } space)
                used.Add(space);
        }

        used.Remove(file.Namespace);
    }

    private static IEnumerable<string> SourceFiles(string folder)
    {
        var built = new[] { "bin", "obj" }.Select(name => Path.Combine(folder, name) + Path.DirectorySeparatorChar);
        return Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(file => !built.Any(prefix => file.StartsWith(prefix, StringComparison.Ordinal)));
    }

    private static string[] Parts(string name) =>
        Compact(name).Replace("global::", "", StringComparison.Ordinal).Split('.');

    private static string Compact(string name) => Whitespace().Replace(name, "");

    /// <summary>
    /// The source with its comments and the text of its strings and characters made blanks, lines kept, and the holes
    /// of interpolated strings kept as code.
    /// </summary>
    internal static string CodeOf(string source)
    {
        var code = new StringBuilder(source);
        var at = 0;
        ReadCode(source, code, ref at, inHole: false);
        return code.ToString();
    }

    /// <summary>Reads code up to its end, or in a hole up to the brace that closes it.</summary>
    private static void ReadCode(string source, StringBuilder code, ref int at, bool inHole)
    {
        var depth = 0;
        while (at < source.Length)
        {
            var c = source[at];
            var next = at + 1 < source.Length ? source[at + 1] : '\0';
            if (c == '/' && next == '/')
            {
                while (at < source.Length && source[at] != '\n')
                    Blank(code, at++);
            }
            else if (c == '/' && next == '*')
            {
                var end = source.IndexOf("*/", at + 2, StringComparison.Ordinal);
                end = end < 0 ? source.Length : end + 2;
                while (at < end)
                    Blank(code, at++);
            }
            else if (c == '\'')
            {
                at++;
                while (at < source.Length && source[at] != '\'')
                {
                    // An escape takes the character after it, a quote too.
                    var length = source[at] == '\\' ? 2 : 1;
                    for (var end = at + length; at < end; at++)
                        Blank(code, at);
                }

                at++;
            }
            else if (StringStart(source, at) is { } prefix)
            {
                at += prefix.Length + 1;
                ReadString(source, code, ref at, prefix.Contains('@'), prefix.Contains('$'));
            }
            else if (inHole && c == '{')
            {
                depth++;
                at++;
            }
            else if (inHole && c == '}' && depth-- == 0)
            {
                return;
            }
            else
            {
                at++;
            }
        }
    }

    /// <summary>Blanks a string's text from just after its opening quote, through its closing quote.</summary>
    private static void ReadString(string source, StringBuilder code, ref int at, bool verbatim, bool interpolated)
    {
        while (at < source.Length)
        {
            var c = source[at];
            var next = at + 1 < source.Length ? source[at + 1] : '\0';
            if (verbatim && c == '"' && next == '"' || !verbatim && c == '\\' || interpolated && c == next && c is '{' or '}')
            {
                Blank(code, at);
                Blank(code, at + 1);
                at += 2;
            }
            else if (c == '"')
            {
                at++;
                return;
            }
            else if (interpolated && c == '{')
            {
                at++;
                ReadCode(source, code, ref at, inHole: true);
                at++;
            }
            else
            {
                Blank(code, at++);
            }
        }
    }

    /// <summary>The prefix ("", "@", "$", "$@" or "@$") of a string that starts here; null when none does.</summary>
    private static string? StringStart(string source, int at)
    {
        var length = 0;
        while (length < 2 && at + length < source.Length && source[at + length] is '$' or '@')
            length++;
        var starts = at + length < source.Length && source[at + length] == '"'
            && (at == 0 || !char.IsLetterOrDigit(source[at - 1]) && source[at - 1] != '_');
        return starts ? source.Substring(at, length) : null;
    }

    private static void Blank(StringBuilder code, int at)
    {
        if (at < code.Length && code[at] != '\n')
            code[at] = ' ';
    }

    [GeneratedRegex(@"^\s*namespace\s+(?<name>[\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:(?<static>static)\s+|(?<alias>\w+)\s*=\s*)?(?<name>[\w.:\s]+?)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"\bnameof\s*\(\s*(?<name>(?:global::)?\w+(?:\s*\.\s*\w+)*)")]
    private static partial Regex NameOf();

    // Names joined by dots, not the tail of a longer name; generic arguments end one.
    [GeneratedRegex(@"(?<![\w.@])(?:global::)?[A-Za-z_]\w*(?:\s*\.\s*[A-Za-z_]\w*)+")]
    private static partial Regex DottedName();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Whitespace();

    /// <summary>The assembly's types under the root, by namespace and name, and the namespaces that hold them.</summary>
    private sealed class Types
    {
        private readonly Dictionary<(string Namespace, string Name), Type> _topLevel = [];

        public Types(Assembly assembly, string root)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsNested || type.Namespace is not { } name || type.Name.Contains('<'))
                    continue;
                if (name != root && !name.StartsWith(root + ".", StringComparison.Ordinal))
                    continue;
                _topLevel[(name, NameOf(type))] = type;
                for (var holder = name; holder.Length > 0; holder = ParentOf(holder))
                    Namespaces.Add(holder);
            }
        }

        public HashSet<string> Namespaces { get; } = new(StringComparer.Ordinal);

        public Type? InNamespace(string name, string typeName) => _topLevel.GetValueOrDefault((name, typeName));

        /// <summary>A type by its full name, nested types after a dot.</summary>
        public Type? Find(string fullName)
        {
            var parts = fullName.Split('.');
            for (var split = parts.Length - 1; split > 0; split--)
            {
                if (InNamespace(string.Join('.', parts[..split]), parts[split]) is not { } type)
                    continue;
                foreach (var nested in parts[(split + 1)..])
                    type = type?.GetNestedTypes(Declared).FirstOrDefault(inner => NameOf(inner) == nested);
                return type;
            }

            return null;
        }

        public static string ParentOf(string name) => name.LastIndexOf('.') is var dot and >= 0 ? name[..dot] : "";

        /// <summary>A type's name without the arity that the compiler adds to a generic one.</summary>
        public static string NameOf(Type type) => type.Name.Split('`')[0];
    }

    /// <summary>A file's namespace and using lines, and the lookup of a name within them.</summary>
    private sealed class FileScope(string name, Types types)
    {
        public string Namespace { get; } = name;

        public List<string> Imports { get; } = [];

        public Dictionary<string, string> Aliases { get; } = [];

        /// <summary>The namespaces of the types that the file imports the members of.</summary>
        public HashSet<string> Static { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// The namespace that a dotted name uses without a trace, or null: that of a type whose constant it names, or,
        /// when not only constants count, of the last type or namespace that it names.
        /// </summary>
        public string? Uses(string[] parts, bool constantsOnly)
        {
            var (type, space) = First(parts[0]);
            var named = type is null ? space : TopLevelOf(type).Namespace;
            foreach (var part in parts.Skip(1))
            {
                if (space is not null)
                {
                    type = types.InNamespace(space, part);
                    space = type is null && types.Namespaces.Contains($"{space}.{part}") ? $"{space}.{part}" : null;
                    named = type is null ? space ?? named : type.Namespace;
                    if (type is null && space is null)
                        break;
                    continue;
                }

                if (type is null)
                    break;
                if (type.GetNestedTypes(Declared).FirstOrDefault(inner => Types.NameOf(inner) == part) is { } nested)
                {
                    type = nested;
                    continue;
                }

                var fields = type.GetFields(Declared | BindingFlags.FlattenHierarchy);
                if (constantsOnly && fields.Any(field => field.IsLiteral && field.Name == part))
                    return named;
                break;
            }

            return constantsOnly ? null : named;
        }

        /// <summary>What the first name of a dotted name is: a type, a namespace, or neither.</summary>
        private (Type? Type, string? Namespace) First(string part)
        {
            if (Aliases.TryGetValue(part, out var aliased))
                return (types.Find(aliased), types.Namespaces.Contains(aliased) ? aliased : null);

            // The file's namespace and those that hold it, from the innermost out, then its using lines.
            for (var holder = Namespace; ; holder = Types.ParentOf(holder))
            {
                if (holder.Length > 0 && types.InNamespace(holder, part) is { } type)
                    return (type, null);
                var inside = holder.Length > 0 ? $"{holder}.{part}" : part;
                if (types.Namespaces.Contains(inside))
                    return (null, inside);
                if (holder.Length == 0)
                    break;
            }

            foreach (var imported in Imports)
            {
                if (types.InNamespace(imported, part) is { } type)
                    return (type, null);
            }

            return (null, null);
        }

        private static Type TopLevelOf(Type type) => type.DeclaringType is { } outer ? TopLevelOf(outer) : type;
    }
}
