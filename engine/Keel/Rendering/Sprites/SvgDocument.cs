using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Keel.Assets;

namespace Keel.Rendering;

/// <summary>An SVG file checked for its form and size, from which the whole picture or one layer can be taken.</summary>
internal sealed class SvgDocument
{
    private readonly string _file;
    private readonly XElement _root;

    public SvgDocument(ImportContext context)
    {
        _file = context.File;
        try
        {
            _root = XElement.Parse(context.ReadText());
        }
        catch (XmlException exception)
        {
            throw context.Error(exception.Message, exception.LineNumber, exception);
        }

        Area = _root.Name.LocalName == "svg" && Length("width") is > 0 and var width && Length("height") is > 0 and var height
            ? new Rect(0, 0, width, height)
            : throw context.Error("The root must be an <svg> with a width and a height in pixels.", line: 1);
    }

    public Rect Area { get; }

    public SvgDrawing Whole() => new(_file, _root.ToString, Area);

    /// <summary>The top-level element with this id, and the definitions it may use; null when there is none.</summary>
    public SvgDrawing? Layer(string id, Rect area)
    {
        if (_root.Elements().FirstOrDefault(element => (string?)element.Attribute("id") == id) is not { } layer)
            return null;

        var shared = _root.Elements().Where(element => element.Name.LocalName is "defs" or "style");
        return new SvgDrawing($"{_file}#{id}", () => new XElement(_root.Name, _root.Attributes(), shared, layer).ToString(), area);
    }

    private float Length(string attribute) =>
        float.TryParse((string?)_root.Attribute(attribute), CultureInfo.InvariantCulture, out var length) ? length : 0;
}
