using System.Runtime.CompilerServices;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Keel.Content;

/// <summary>
/// Turns YAML text into content nodes, with aliases and merge keys expanded. Aliases of aliases could repeat a
/// short text into more values than memory holds, so the values are counted as they are made, copies included.
/// Lists and maps are read, copied and walked by recursion, so their nesting is bounded too, copies included.
/// </summary>
internal sealed class YamlParser(Parser events, ContentFile file, int firstLine)
{
    /// <summary>Far more than any file of the game holds.</summary>
    internal const int MostValues = 1_000_000;

    /// <summary>Far deeper than any file of the game nests, and far shallower than a thread's stack allows.</summary>
    internal const int MostDepth = 256;

    private const string MergeKey = "<<";

    private readonly Dictionary<string, (ContentNode Node, int Values, int Height)> _anchors = [];
    private int _values;

    // The lists and maps open around the node being read, and the most that have been open at once.
    private int _depth;
    private int _deepest;

    public static ContentNode Parse(string text, ContentFile file, int firstLine)
    {
        var parser = new YamlParser(new Parser(new StringReader(text)), file, firstLine);
        try
        {
            return parser.ReadDocument();
        }
        catch (YamlException exception)
        {
            // The parser's words, some of which it joins with two spaces, in the one line that the player may be told.
            var words = exception.Message.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            throw parser.Error(exception.Start, string.Join(' ', words), exception);
        }
        catch (InvalidOperationException exception)
        {
            // The scanner reports some unclosed brackets this way, without a position.
            throw parser.Error(parser.Position, "The text is not valid YAML from here on.", exception);
        }
    }

    private Mark Position => events.Current?.Start ?? Mark.Empty;

    private ContentNode ReadDocument()
    {
        events.Consume<StreamStart>();
        if (!events.TryConsume<DocumentStart>(out _))
            return ContentNode.Null(file, firstLine);

        var root = ReadNode();
        events.Consume<DocumentEnd>();
        return events.Accept<StreamEnd>(out _) ? root : throw Error(Position, "A file holds one document only.");
    }

    private ContentNode ReadNode()
    {
        if (events.TryConsume<AnchorAlias>(out var alias))
        {
            if (!_anchors.TryGetValue(alias.Value.Value, out var anchored))
                throw Error(alias.Start, $"No anchor '{alias.Value}' stands before this alias.");
            Count(anchored.Values, alias.Start);
            Reach(_depth + anchored.Height, alias.Start);
            return anchored.Node.Copy();
        }

        var start = events.Consume<NodeEvent>();
        var valuesBefore = _values;
        var (depthBefore, deepestBefore) = (_depth, _deepest);
        _deepest = _depth;
        Count(1, start.Start);
        var line = LineOf(start.Start);
        var node = start switch
        {
            Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" } => ContentNode.Null(file, line),
            Scalar scalar => ContentNode.Scalar(file, line, scalar.Value),
            SequenceStart => ContentNode.List(file, line, Nested(start, ReadItems)),
            _ => ContentNode.Map(file, line, Nested(start, ReadFields)),
        };
        if (!start.Anchor.IsEmpty)
            _anchors[start.Anchor.Value] = (node, _values - valuesBefore, _deepest - depthBefore);
        _deepest = Math.Max(_deepest, deepestBefore);
        return node;
    }

    private ContentNode[] Nested(NodeEvent start, Func<ContentNode[]> read)
    {
        Reach(_depth + 1, start.Start);

        // A file may be read inside the reading of others, which have used up the stack.
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw Error(start.Start, ValueReader.TooDeep);
        _depth++;
        var children = read();
        _depth--;
        return children;
    }

    private ContentNode[] ReadItems()
    {
        List<ContentNode> items = [];
        while (!events.TryConsume<SequenceEnd>(out _))
            items.Add(ReadNode());
        return [.. items];
    }

    private ContentNode[] ReadFields()
    {
        List<ContentNode> fields = [];
        HashSet<string> keys = [];
        ContentNode? merged = null;
        while (!events.TryConsume<MappingEnd>(out _))
        {
            if (!events.TryConsume<Scalar>(out var key))
                throw Error(Position, "A key must be a single value.");
            if (!keys.Add(key.Value))
                throw new ContentException(file.Name, LineOf(key.Start), key.Value, "The field is given twice.");

            var value = ReadNode().WithKey(key.Value, LineOf(key.Start));
            if (key.Value == MergeKey)
                merged = value;
            else
                fields.Add(value);
        }

        return merged is null
            ? [.. fields]
            : [.. merged.OneOrMore.SelectMany(map => map.Fields).Where(field => keys.Add(field.Key)), .. fields];
    }

    private void Count(int values, Mark mark)
    {
        _values += values;
        if (_values > MostValues)
            throw Error(mark, $"The file holds more than {MostValues:N0} values, counting those that its aliases repeat.");
    }

    private void Reach(int depth, Mark mark)
    {
        if (depth > MostDepth)
            throw Error(mark, $"Lists and maps nest {depth} deep here; a file may nest {MostDepth} at most, counting what aliases repeat.");
        _deepest = Math.Max(_deepest, depth);
    }

    private int LineOf(Mark mark) => (int)mark.Line + firstLine - 1;

    private ContentException Error(Mark mark, string problem, Exception? cause = null) =>
        new(file.Name, LineOf(mark), "", problem, cause);
}
