using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.Text;

namespace Keel.UI;

/// <summary>
/// Text drawn from distance fields: sharp at any size, with an outline, a shadow and a gradient. These travel in the
/// vertices, so texts of different looks are still one draw.
/// </summary>
/// <remarks>
/// Widths and offsets are canvas units at <see cref="TextGraphic.FontSize"/>, and scale with the glyphs. Thickening,
/// outline and shadow softness together reach at most a quarter of the font size.
/// </remarks>
public class RichText : TextGraphic
{
    public const string ShaderName = "Keel/RichText";

    [Stored] private float _characterSpacing;
    [Stored] private bool _autoSize;
    [Stored] private float _minFontSize = 22;
    [Stored] private float _maxFontSize;
    [Stored] private float _maxNarrowing;
    [Stored] private int _maxVisibleCharacters = int.MaxValue;
    [Stored] private Color _faceColor = Color.White;
    [Stored] private Color _gradientColor = Color.Clear;
    [Stored] private float _thickening;
    [Stored] private Color _outlineColor = Color.Black;
    [Stored] private float _outlineWidth;
    [Stored] private Color _shadowColor = Color.Clear;
    [Stored] private Vector2 _shadowOffset = new(0, -3);
    [Stored] private float _shadowSoftness;

    private Material? _ownMaterial;

    /// <inheritdoc cref="TextSettings.CharacterSpacing"/>
    public float CharacterSpacing { get => _characterSpacing; set => SetForLayout(ref _characterSpacing, value); }

    /// <summary>Whether the text takes the largest size between the minimum and the maximum at which it fits.</summary>
    public bool AutoSize { get => _autoSize; set => SetForLayout(ref _autoSize, value); }

    public float MinFontSize { get => _minFontSize; set => SetForLayout(ref _minFontSize, value); }

    /// <summary>0 stands for <see cref="TextGraphic.FontSize"/>.</summary>
    public float MaxFontSize { get => _maxFontSize; set => SetForLayout(ref _maxFontSize, value); }

    /// <summary>By how many percent auto-sizing may narrow the characters before it shrinks them.</summary>
    public float MaxNarrowing { get => _maxNarrowing; set => SetForLayout(ref _maxNarrowing, value); }

    /// <summary>
    /// Keeps the text to one line, neither wrapped nor cut, at the largest size from <paramref name="minFontSize"/> to
    /// <paramref name="maxFontSize"/> at which it fits, its characters narrowed by up to
    /// <paramref name="maxNarrowing"/> percent before it shrinks.
    /// </summary>
    public void FitOnOneLine(float minFontSize, float maxFontSize, float maxNarrowing)
    {
        (Truncate, Wrap, AutoSize) = (false, false, true);
        (MaxFontSize, MinFontSize, MaxNarrowing) = (maxFontSize, minFontSize, maxNarrowing);
    }

    /// <summary>Characters beyond this count keep their place but are not drawn.</summary>
    public int MaxVisibleCharacters
    {
        get => _maxVisibleCharacters;
        set => SetForVertices(ref _maxVisibleCharacters, value);
    }

    /// <summary>Multiplied by the graphic's colour, of which outline and shadow take only the alpha.</summary>
    public Color FaceColor { get => _faceColor; set => SetForVertices(ref _faceColor, value); }

    /// <summary>The colour that the face turns to towards the baseline, as far as this colour's alpha says.</summary>
    public Color GradientColor { get => _gradientColor; set => SetForVertices(ref _gradientColor, value); }

    /// <summary>How far the face grows on every side, for letters heavier and rounder than the font's.</summary>
    public float Thickening { get => _thickening; set => SetForVertices(ref _thickening, value); }

    public Color OutlineColor { get => _outlineColor; set => SetForVertices(ref _outlineColor, value); }

    /// <summary>The outline lies outside the face, and behind the faces of all other letters.</summary>
    public float OutlineWidth { get => _outlineWidth; set => SetForVertices(ref _outlineWidth, value); }

    public Color ShadowColor { get => _shadowColor; set => SetForVertices(ref _shadowColor, value); }

    public Vector2 ShadowOffset { get => _shadowOffset; set => SetForVertices(ref _shadowOffset, value); }

    public float ShadowSoftness { get => _shadowSoftness; set => SetForVertices(ref _shadowSoftness, value); }

    public override Material DefaultMaterial => Shader.Require(ShaderName).DefaultMaterial;

    /// <summary>The material, which other texts may share. See <see cref="OwnMaterial"/> for one to change.</summary>
    [AllowNull]
    public override Material Material
    {
        get => base.Material;
        set
        {
            if ((value ?? DefaultMaterial) != base.Material)
                SetVerticesDirty();
            base.Material = value;
        }
    }

    /// <summary>A copy of the material that only this text uses, made on first use and destroyed with it.</summary>
    public Material OwnMaterial
    {
        get
        {
            if (_ownMaterial != Material)
            {
                _ownMaterial?.Destroy();
                Material = _ownMaterial = new Material(Material);
            }

            return _ownMaterial;
        }
    }

    private protected override TextLayout OwnLayout { get; } = new();

    public override TextSettings GetSettings(Vector2 extents) => base.GetSettings(extents) with
    {
        CharacterSpacing = _characterSpacing,
        AutoSize = _autoSize
            ? new AutoSizeRange(_minFontSize, _maxFontSize > 0 ? _maxFontSize : FontSize, _maxNarrowing / 100)
            : null,
    };

    /// <summary>Rebuilds the mesh now, rather than before the next draw.</summary>
    public void RebuildMesh() => UpdateGeometry();

    protected override void PopulateMesh(VertexBuilder vertices)
    {
        var material = Material;
        var padding = GetPaddingForMaterial(material);

        // The rectangle of each glyph's field travels in the second texture channel, which the canvas must carry.
        if (padding > 0 && Canvas is { } canvas && (canvas.ShaderChannels & ShaderChannels.Uv1) == 0)
            canvas.ShaderChannels |= ShaderChannels.Uv1;

        var look = new RichTextLook(
            FontSize, Color, _faceColor, _gradientColor, _thickening, _outlineColor, _outlineWidth, _shadowColor,
            _shadowOffset, _shadowSoftness, material != DefaultMaterial, padding);
        UsePage(RichTextMesher.Build(look, CurrentLayout, _maxVisibleCharacters, vertices));
    }

    /// <summary>
    /// The room, in ems, that a material's outlines, dilation and underlay need beyond the glyphs' distance fields,
    /// which the quads of the next mesh are grown by.
    /// </summary>
    private float GetPaddingForMaterial(Material material) => RichTextPadding.Of(material);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _ownMaterial?.Destroy();
    }
}
