/*
 * Builds a Shader from one GLSL file: the YAML header gives its name, queue, default values and
 * passes, and the whole text, expanded after the prelude, becomes its source. Header blocks are
 * gathered first, because both the passes and the default values are layered over them. Expansion
 * has to come before the switches are read, since they are looked for in the finished source.
 * Header blocks and GLSL includes are separate mechanisms, each with its own record of what was
 * already taken in.
 */
using System.Globalization;
using System.Text;
using Keel.Assets;
using Keel.Content;

namespace Keel.Rendering;

/// <summary>Reads a GLSL file that opens with a YAML header in a comment.</summary>
internal sealed class ShaderImporter() : AssetImporter<Shader>(".glsl")
{
    private const string HeaderStart = "/*---";
    private const string HeaderEnd = "---*/";
    private const string IncludeDirective = "#include";
    private const string SwitchDirective = "#pragma switch ";
    private const string PreludePath = "Shaders/Keel/Prelude";

    /// <summary>
    /// Far deeper than any shader's includes go, which is a step or two. Each is taken in on the stack, so a longer
    /// chain, as a bundle or an edited folder could hold, is refused.
    /// </summary>
    private const int MostNested = 64;

    protected override Shader Import(ImportContext context)
    {
        var text = context.ReadText();
        var end = text.IndexOf(HeaderEnd, StringComparison.Ordinal);
        if (!text.StartsWith(HeaderStart, StringComparison.Ordinal) || end < HeaderStart.Length)
            throw context.Error($"A shader must open with a header between {HeaderStart} and {HeaderEnd}.", 1);

        var header = ContentNode.Parse(text[HeaderStart.Length..end], context.File);
        header.AllowOnly("name", "queue", "include", "properties", "state", "passes");
        var blocks = new List<ShaderBlock>();
        AddBlocks(header.Find("include"), blocks, [], depth: 1);

        var source = new StringBuilder(AssetLibrary.Require<ShaderInclude>(PreludePath).Text);
        // The header goes in too: to GLSL it is a comment, and keeping it leaves the line numbers
        // equal to the file's.
        Expand(text, source, [], context, includedAt: null, depth: 0);
        var shader = new Shader(header["name"].Text, source.ToString(), ReadPasses(header, blocks))
        {
            Queue = header.Find("queue") is { } queue ? MaterialReader.ReadQueue(queue) : RenderQueue.Opaque,
            Switches = ReadSwitches(source.ToString(), context),
        };
        // Blocks come first and the header's own properties last, so that the header has the final
        // say.
        foreach (var block in blocks)
            MaterialReader.ReadValues(block.Properties, shader.Defaults);
        MaterialReader.ReadValues(header.Find("properties"), shader.Defaults);
        return shader;
    }

    /// <summary>
    /// Appends the blocks that a header or block includes, each after those it includes itself and each once, so
    /// that what comes later overrides what it took in.
    /// </summary>
    private static void AddBlocks(ContentNode? includes, List<ShaderBlock> blocks, HashSet<ShaderBlock> seen, int depth)
    {
        foreach (var path in includes?.OneOrMore ?? [])
        {
            // The header's own includes are at depth 1, so a chain of 64 blocks passes and the
            // 65th is refused before it is loaded.
            if (depth > MostNested)
                throw path.Error($"Header blocks include one another more than {MostNested} deep here.");
            var block = AssetLibrary.Load<ShaderBlock>(path.Text)
                ?? throw path.Error($"There is no shader header block '{path.Text}'.");
            // Marked before its own includes are followed, so blocks that include each other end
            // here instead of recursing. If a header includes A and B, and both include C, the
            // list is C, A, B.
            if (!seen.Add(block))
                continue;
            AddBlocks(block.Includes, blocks, seen, depth + 1);
            blocks.Add(block);
        }
    }

    private static ShaderSwitch[] ReadSwitches(string source, ImportContext context)
    {
        var switches = new List<ShaderSwitch>();
        foreach (var line in source.AsSpan().EnumerateLines())
        {
            if (!line.StartsWith(SwitchDirective))
                continue;
            // Exactly four words are accepted: the two of the directive, the keyword and the
            // property.
            if (line.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [_, _, var keyword, var name])
                throw context.Error($"'{line}' must name a keyword and a property.", 1);
            switches.Add(new ShaderSwitch(keyword, name));
        }

        // A draw keeps its switches as bits of one number, hence the limit.
        return switches.Count <= ShaderSwitch.Most
            ? [.. switches]
            : throw context.Error($"A shader can have {ShaderSwitch.Most} switches at most.", 1);
    }

    /// <summary>
    /// Layers state from general to specific: the RenderState defaults, each block in order, the
    /// header's state, then the pass's own.
    /// </summary>
    private static ShaderPass[] ReadPasses(ContentNode header, List<ShaderBlock> blocks)
    {
        var shared = new RenderState();
        foreach (var block in blocks)
            shared = RenderStateReader.Read(block.State, shared);
        shared = RenderStateReader.Read(header.Find("state"), shared);
        // Without a passes field the shader gets a single main pass with the shared state; a list
        // that is present but empty is an error.
        if (header.Find("passes") is not { } passes)
            return [new ShaderPass(0, ShaderPass.MainTag, shared)];
        if (passes.Items.Count == 0)
            throw passes.Error("A shader needs at least one pass.");

        return [.. passes.Items.Select(ReadPass)];

        // Uses the shared state as it stands once the blocks and header are applied; each pass
        // builds on that, not on the pass before it.
        ShaderPass ReadPass(ContentNode pass, int index)
        {
            pass.AllowOnly("tag", "state");
            var tag = pass.Get("tag", ShaderPass.MainTag);
            return new ShaderPass(index, tag, RenderStateReader.Read(pass.Find("state"), shared));
        }
    }

    /// <summary>
    /// Appends the text with each include in place, once, and keeps the compiler's line numbers true.
    /// </summary>
    private static void Expand(
        string text, StringBuilder source, HashSet<string> included, ImportContext context, int? includedAt, int depth)
    {
        // The leading line break ends whatever was appended before, as a directive must begin its
        // own line.
        source.Append("\n#line 1\n");
        foreach (var (index, line) in text.ReplaceLineEndings("\n").Split('\n').Index())
        {
            if (!line.StartsWith(IncludeDirective, StringComparison.Ordinal))
            {
                source.Append(line).Append('\n');
                continue;
            }

            var path = line[IncludeDirective.Length..].Trim(' ', '"');
            var lineInShader = includedAt ?? index + 1;
            if (depth == MostNested)
                throw context.Error($"Includes nest more than {MostNested} deep from here, at '{path}'.", lineInShader);
            var include = AssetLibrary.Load<ShaderInclude>(path)
                ?? throw context.Error($"There is no include '{path}'.", lineInShader);
            // The path is recorded before recursing, so includes that name each other end. A
            // repeated include is still loaded and checked above, but adds no text.
            if (included.Add(path))
                Expand(include.Text, source, included, context, lineInShader, depth + 1);
            source.Append(CultureInfo.InvariantCulture, $"#line {index + 2}\n");
        }
    }
}
