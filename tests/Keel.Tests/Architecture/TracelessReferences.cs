using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Keel.Tests.Architecture;

/// <summary>
/// Which of an assembly's namespaces use which through the names that its compiled code keeps no trace of, read from
/// the source files of its project by the compiler's own reading of them: a constant, an enum's members among them, is
/// compiled to its value, and a <c>nameof</c> to a string. Only the assembly's own types count, as in
/// <see cref="NamespaceReferences"/>.
/// </summary>
internal static class TracelessReferences
{
    // The usings that the SDK gives every project of the repository's.
    private static readonly SyntaxTree s_implicitUsings = CSharpSyntaxTree.ParseText(string.Concat(
        from name in new[] { "", ".Collections.Generic", ".IO", ".Linq", ".Net.Http", ".Threading", ".Threading.Tasks" }
        select $"global using System{name};\n"));

    // Every assembly that this process may load, by name.
    private static readonly (string Name, MetadataReference Image)[] s_references =
    [
        .. from path in ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
        select (Path.GetFileNameWithoutExtension(path), (MetadataReference)MetadataReference.CreateFromFile(path)),
    ];

    /// <summary>
    /// For each namespace of the assembly that is <paramref name="root"/> or below it, the others of those whose
    /// constants or names its source files under <paramref name="folder"/> give.
    /// </summary>
    public static Dictionary<string, HashSet<string>> Of(Assembly assembly, string folder, string root)
    {
        var sources = SourceFiles(folder);
        return Read(Compile(assembly, sources), sources, root);
    }

    /// <summary>
    /// What a file of the assembly's own gives, compiled with the source files under <paramref name="folder"/>: the
    /// namespaces that it uses, under the file's own.
    /// </summary>
    internal static Dictionary<string, HashSet<string>> Read(string code, Assembly assembly, string folder, string root)
    {
        var tree = CSharpSyntaxTree.ParseText(code);
        return Read(Compile(assembly, [.. SourceFiles(folder), tree]), [tree], root);
    }

    private static List<SyntaxTree> SourceFiles(string folder)
    {
        var built = new[] { "bin", "obj" }.Select(part => Path.Combine(folder, part) + Path.DirectorySeparatorChar);
        return [.. Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(file => !built.Any(prefix => file.StartsWith(prefix, StringComparison.Ordinal)))
            .Select(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: file))];
    }

    /// <summary>
    /// The source compiled in the assembly's place, so that its types are the assembly's own and it reaches all that
    /// the assembly reaches, against every other assembly.
    /// </summary>
    private static CSharpCompilation Compile(Assembly assembly, IEnumerable<SyntaxTree> sources)
    {
        var name = assembly.GetName().Name!;
        return CSharpCompilation.Create(
            name,
            [s_implicitUsings, .. sources],
            s_references.Where(reference => reference.Name != name).Select(reference => reference.Image),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));
    }

    private static Dictionary<string, HashSet<string>> Read(
        CSharpCompilation compilation, List<SyntaxTree> trees, string root)
    {
        var uses = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var tree in trees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var declared in tree.GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>())
            {
                var space = model.GetDeclaredSymbol(declared)!.ToDisplayString();
                var used = uses.TryGetValue(space, out var known) ? known : uses[space] = [];
                foreach (var node in declared.DescendantNodes())
                {
                    var inside = node.FirstAncestorOrSelf<BaseNamespaceDeclarationSyntax>() == declared;
                    if (inside && TracelessUse(model, node) is { } symbol
                        && OwnNamespace(symbol, compilation.Assembly, root) is { } other)
                    {
                        used.Add(other);
                    }
                }

                used.Remove(space);
            }
        }

        return uses;
    }

    /// <summary>What a node names without a trace: the constant that it names, or what a <c>nameof</c> names.</summary>
    private static ISymbol? TracelessUse(SemanticModel model, SyntaxNode node) => node switch
    {
        // A method of that name would be called, not read.
        InvocationExpressionSyntax { Expression: IdentifierNameSyntax { Identifier.Text: "nameof" } } nameOf
            when model.GetSymbolInfo(nameOf).Symbol is null =>
            Named(model, nameOf.ArgumentList.Arguments[0].Expression),
        SimpleNameSyntax => Named(model, node) is IFieldSymbol { IsConst: true } constant ? constant : null,
        _ => null,
    };

    // A name that the compiler could not settle, as one that it may not reach, is still the name that it reads.
    private static ISymbol? Named(SemanticModel model, SyntaxNode node)
    {
        var named = model.GetSymbolInfo(node);
        return named.Symbol ?? named.CandidateSymbols.FirstOrDefault();
    }

    /// <summary>The namespace that holds a symbol of the assembly's own, if it is the root or below it.</summary>
    private static string? OwnNamespace(ISymbol symbol, IAssemblySymbol assembly, string root)
    {
        IEnumerable<ISymbol> parts = symbol is INamespaceSymbol space ? space.ConstituentNamespaces : [symbol];
        var own = parts.Any(part => SymbolEqualityComparer.Default.Equals(part.ContainingAssembly, assembly));
        var name = (symbol as INamespaceSymbol ?? symbol.ContainingNamespace)?.ToDisplayString();
        var underRoot = name == root || name?.StartsWith(root + ".", StringComparison.Ordinal) is true;
        return own && underRoot ? name : null;
    }
}
