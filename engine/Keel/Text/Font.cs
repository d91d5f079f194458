using Keel.Content;
using Keel.Objects;
using Keel.Runs;

namespace Keel.Text;

/// <summary>
/// One weight of a typeface, for either kind of text. Its bold is the file named <c>Family-Bold</c> beside it in the
/// content, and characters that it lacks are borrowed from the machine's fonts.
/// </summary>
public sealed class Font : EngineObject
{
    /// <summary>The content that comes with the engine, whatever sources a run reads.</summary>
    private static readonly ContentSources s_engineContent =
        new([new FolderSource(Path.Combine(AppContext.BaseDirectory, "Content"))]);

    private readonly Typeface _typeface;
    private readonly Func<Typeface?>? _findBold;
    private Typeface? _bold;

    /// <summary>A font made of the bytes of a font file, which has no bold file beside it.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a font.</exception>
    public Font(string name, byte[] data)
    {
        _typeface = Typeface.FromData(data, name);
        Name = name;
    }

    /// <summary>The font file at <paramref name="file"/>, a path of the content with its suffix.</summary>
    /// <exception cref="InvalidDataException">The file is missing or is not a font.</exception>
    internal Font(ContentSources content, string file)
    {
        _typeface = Open(content, file) ?? throw new InvalidDataException($"There is no font file '{file}'.");
        _findBold = () => Open(content, BoldFileOf(file));
        Name = Path.GetFileNameWithoutExtension(file);
    }

    public static Font Default => Packaged(FontWeight.Regular);

    /// <summary>The size of an em in the distance-field atlas, in texels.</summary>
    public int PointSize => DistanceFieldMeasures.PointSize;

    /// <summary>How many texels a glyph's distance field reaches; over them its value changes by one half.</summary>
    public int AtlasPadding => DistanceFieldMeasures.Padding;

    /// <summary>A weight of Inter, the typeface that comes with the engine.</summary>
    public static Font Packaged(FontWeight weight) => State.Current.Packaged[(int)weight] ??=
        new Font(s_engineContent, $"Fonts/Inter-{weight}.ttf");

    /// <summary>Safe on any thread: glyphs are drawn ahead on pool threads.</summary>
    internal Typeface GetTypeface(FontStyle style) =>
        (style & FontStyle.Bold) == 0 ? _typeface : LazyInitializer.EnsureInitialized(ref _bold, OpenBold);

    private static Typeface? Open(ContentSources content, string file) =>
        content.Find(file) is { } source ? Typeface.Open($"{source.Name}/{file}", () => source.Read(file)) : null;

    private static string BoldFileOf(string file)
    {
        var folder = file[..(file.LastIndexOf('/') + 1)];
        var family = Path.GetFileNameWithoutExtension(file).Split('-')[0];
        return $"{folder}{family}-Bold{Path.GetExtension(file)}";
    }

    private Typeface OpenBold() =>
        _findBold?.Invoke() is { } bold && bold.Weight > _typeface.Weight ? bold : _typeface;

    /// <summary>The packaged fonts that one run has opened.</summary>
    private sealed class State : EngineModule<State>
    {
        public Font?[] Packaged { get; } = new Font[Enum.GetValues<FontWeight>().Length];
    }
}
