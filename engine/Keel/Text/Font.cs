using Keel.Objects;
using Keel.Runs;
using Keel.Text.Atlases;
using Keel.Text.Shaping;

namespace Keel.Text;

/// <summary>
/// One weight of a typeface, for either kind of text. Its bold is the file named <c>Family-Bold</c> beside it, and
/// characters that it lacks are borrowed from the machine's fonts.
/// </summary>
public sealed class Font : EngineObject
{
    private readonly string _file;
    private readonly Typeface _typeface;
    private Typeface? _bold;

    /// <exception cref="InvalidDataException">The file is missing or is not a font.</exception>
    public Font(string file)
    {
        _file = file;
        _typeface = Typeface.Open(file);
        Name = Path.GetFileNameWithoutExtension(file);
    }

    public static Font Default => Packaged(FontWeight.Regular);

    /// <summary>The size of an em in the distance-field atlas, in texels.</summary>
    public int PointSize => DistanceFieldAtlas.PointSize;

    /// <summary>How many texels a glyph's distance field reaches; over them its value changes by one half.</summary>
    public int AtlasPadding => DistanceFieldAtlas.Padding;

    /// <summary>A weight of Inter, the typeface that comes with the engine.</summary>
    public static Font Packaged(FontWeight weight) => State.Current.Packaged[(int)weight] ??=
        new Font(Path.Combine(AppContext.BaseDirectory, $"Content/Fonts/Inter-{weight}.ttf"));

    internal Typeface GetTypeface(FontStyle style) => (style & FontStyle.Bold) == 0 ? _typeface : _bold ??= OpenBold();

    private Typeface OpenBold()
    {
        var family = Path.GetFileNameWithoutExtension(_file).Split('-')[0];
        var bold = Path.Combine(Path.GetDirectoryName(_file) ?? "", $"{family}-Bold{Path.GetExtension(_file)}");
        return File.Exists(bold) && Typeface.Open(bold).Weight > _typeface.Weight ? Typeface.Open(bold) : _typeface;
    }

    /// <summary>The packaged fonts that one run has opened.</summary>
    private sealed class State : EngineModule<State>
    {
        public Font?[] Packaged { get; } = new Font[Enum.GetValues<FontWeight>().Length];
    }
}
