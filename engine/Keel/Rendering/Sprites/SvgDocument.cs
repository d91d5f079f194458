using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Keel.Content;

namespace Keel.Rendering;

/// <summary>
/// An SVG file checked for its form and size, from which the whole picture or one layer can be taken.
/// </summary>
public sealed class SvgDocument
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
            CheckDepth(file, text);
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

    private static void CheckDepth(string file, string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), s_checking);
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Depth >= MostDepth)
            {
                var line = ((IXmlLineInfo)reader).LineNumber;
                throw new ContentException(
                    file, line, "", $"Elements nest {reader.Depth + 1} deep here; a picture may nest {MostDepth} at most.");
            }
        }
    }

    private float Length(string attribute) =>
        float.TryParse((string?)_root.Attribute(attribute), CultureInfo.InvariantCulture, out var length) ? length : 0;
}
