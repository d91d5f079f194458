using Keel;

namespace Lumen.Components;

/// <summary>A keyed list of named colours.</summary>
public sealed class LuColorPalette
{
    private readonly Dictionary<string, Color> _colorDict = new(StringComparer.Ordinal);

    public string PaletteKey { get; set; } = "";

    /// <summary>A note for whoever edits the palette.</summary>
    public string PaletteDescription { get; set; } = "";

    public List<LuColorElement> PaletteColorElements { get; set; } = [];

    /// <summary>
    /// Built on first use, a later element of a key winning; a palette without elements builds anew each time.
    /// </summary>
    public IReadOnlyDictionary<string, Color> PaletteColorDict
    {
        get
        {
            if (_colorDict.Count == 0)
            {
                foreach (var element in PaletteColorElements)
                    _colorDict[element.ColorKey] = element.Color;
            }

            return _colorDict;
        }
    }
}
