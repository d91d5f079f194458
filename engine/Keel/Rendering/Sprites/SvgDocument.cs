using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Keel.Content;

namespace Keel.Rendering;

/// <summary>
/// An SVG file checked for its form and size, from which the whole picture or one layer can be taken.
/// </summary>
public sealed partial class SvgDocument
{
    private const int LargestSide = 8192;

    /// <summary>
    /// Far deeper than any picture of the game nests, which is a few levels. Drawing walks the elements on the stack,
    /// and reading a tree grows slower with its depth, so a deeper file is refused before either.
    /// </summary>
    private const int MostDepth = 256;

    // As the tree's own parse reads the markup, entities included.
    private static readonly XmlReaderSettings s_checking = new()
    {
        DtdProcessing = DtdProcessing.Parse,
        MaxCharactersFromEntities = 10_000_000,
        XmlResolver = null,
    };

    private readonly string _file;
    private readonly XElement _root;

    /// <param name="file">Names the document in errors.</param>
    /// <param name="text">Its markup.</param>
    public SvgDocument(string file, string text)
    {
        _file = file;
        try
        {
            Check(file, text);
            _root = XElement.Parse(text);
        }
        catch (XmlException exception)
        {
            throw new ContentException(file, exception.LineNumber, "", exception.Message, exception);
        }

        Area = new Rect(0, 0, Length("width"), Length("height"));
        if (_root.Name.LocalName != "svg"
            || Area is not { Width: > 0 and <= LargestSide, Height: > 0 and <= LargestSide })
        {
            throw new ContentException(
                file, 1, "", $"The root must be an <svg> with a width and a height of up to {LargestSide} pixels.");
        }
    }

    public Rect Area { get; }

    public SvgDrawing Whole() => new(_file, _root.ToString, Area);

    /// <summary>The top-level element with this id, and the definitions it may use; null when there is none.</summary>
    public SvgDrawing? Layer(string id, Rect area)
    {
        if (_root.Elements().FirstOrDefault(element => (string?)element.Attribute("id") == id) is not { } layer)
            return null;

        var shared = _root.Elements().Where(element => element.Name.LocalName is "defs" or "style");
        return new SvgDrawing(
            $"{_file}#{id}", () => new XElement(_root.Name, _root.Attributes(), shared, layer).ToString(), area);
    }

    /// <summary>
    /// Refuses elements nested too deep, and any reference to what lies outside the picture: drawing would fetch it,
    /// from the disk or the network, and a picture of the game refers only to its own parts, as "#id".
    /// </summary>
    private static void Check(string file, string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), s_checking);
        var isInStyle = false;
        while (reader.Read())
        {
            var line = ((IXmlLineInfo)reader).LineNumber;
            if (reader.LocalName == "style" && reader.NodeType is XmlNodeType.Element or XmlNodeType.EndElement)
                isInStyle = reader.NodeType == XmlNodeType.Element && !reader.IsEmptyElement;
            if (reader.NodeType == XmlNodeType.Element && reader.Depth >= MostDepth)
            {
                throw new ContentException(
                    file, line, "", $"Elements nest {reader.Depth + 1} deep here; a picture may nest {MostDepth} at most.");
            }

            if (isInStyle && reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA && FindOutside(reader.Value) is { } inText)
                throw Outside(file, line, inText);

            for (var more = reader.MoveToFirstAttribute(); more; more = reader.MoveToNextAttribute())
            {
                var value = reader.Value.Trim();
                if (reader.LocalName == "href" && !value.StartsWith('#') && !value.StartsWith("data:", StringComparison.Ordinal))
                    throw Outside(file, line, value);
                if (FindOutside(value) is { } inValue)
                    throw Outside(file, line, inValue);
            }
        }
    }

    // A style may take in a sheet or a paint from elsewhere as well.
    private static string? FindOutside(string text) =>
        OutsideInStyle().Match(text) is { Success: true } match ? match.Value : null;

    [GeneratedRegex(@"url\(\s*['""]?\s*(?![#'""\s)]|data:)[^)]*\)?|@import[^;]*", RegexOptions.IgnoreCase)]
    private static partial Regex OutsideInStyle();

    private static ContentException Outside(string file, int line, string reference) =>
        new(file, line, "", $"'{reference}' lies outside the picture; a picture refers only to its own parts, as '#id'.");

    private float Length(string attribute) =>
        float.TryParse((string?)_root.Attribute(attribute), CultureInfo.InvariantCulture, out var length) ? length : 0;
}
