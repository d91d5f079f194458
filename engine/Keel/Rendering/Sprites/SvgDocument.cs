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

    private readonly string _file;
    private readonly XElement _root;

    /// <param name="file">Names the document in errors.</param>
    /// <param name="text">Its markup.</param>
    public SvgDocument(string file, string text)
    {
        _file = file;
        try
        {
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

    private float Length(string attribute) =>
        float.TryParse((string?)_root.Attribute(attribute), CultureInfo.InvariantCulture, out var length) ? length : 0;
}
