using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.Text;
using Keel.Text.Atlases;

namespace Keel.UI;

/// <summary>What <see cref="UI.Text"/> and <see cref="RichText"/> share: a text, its font and how it is set.</summary>
public abstract class TextGraphic : MaskableGraphic, ILayoutElement
{
    [Stored] private string _text = "";
    [Stored] private Font? _font;
    [Stored] private float _fontSize = 32;
    [Stored] private FontStyle _fontStyle;
    [Stored] private Alignment _alignment;
    [Stored] private float _lineSpacing = 1;
    [Stored] private bool _wrap = true;
    [Stored] private bool _truncate;
    [Stored] private bool _parseTags = true;
    [Stored] private bool _evenDigits;

    private GlyphPage? _page;

    /// <summary>Null is taken as empty. Setting the same text again costs nothing.</summary>
    [AllowNull]
    public virtual string Text { get => _text ?? ""; set => SetForLayout(ref _text, value ?? ""); }

    /// <summary>Null stands for <see cref="Font.Default"/>.</summary>
    [AllowNull]
    public Font Font { get => _font ?? Font.Default; set => SetForLayout(ref _font, value); }

    public float FontSize { get => _fontSize; set => SetForLayout(ref _fontSize, value); }

    public FontStyle FontStyle { get => _fontStyle; set => SetForLayout(ref _fontStyle, value); }

    public Alignment Alignment { get => _alignment; set => SetForVertices(ref _alignment, value); }

    /// <inheritdoc cref="TextSettings.LineSpacing"/>
    public float LineSpacing { get => _lineSpacing; set => SetForLayout(ref _lineSpacing, value); }

    /// <inheritdoc cref="TextSettings.Wrap"/>
    public bool Wrap { get => _wrap; set => SetForLayout(ref _wrap, value); }

    /// <inheritdoc cref="TextSettings.Truncate"/>
    public bool Truncate { get => _truncate; set => SetForVertices(ref _truncate, value); }

    public bool ParseTags { get => _parseTags; set => SetForLayout(ref _parseTags, value); }

    /// <inheritdoc cref="TextSettings.EvenDigits"/>
    public bool EvenDigits { get => _evenDigits; set => SetForLayout(ref _evenDigits, value); }

    /// <summary>The text as it is set in its rectangle now, whether or not it has been drawn yet.</summary>
    public TextLayout CurrentLayout
    {
        get
        {
            OwnLayout.Arrange(Text, CurrentSettings);
            return OwnLayout;
        }
    }

    /// <inheritdoc cref="TextLayout.IsOverflowing"/>
    public bool IsOverflowing => CurrentLayout.IsOverflowing;

    /// <summary>The size that the text is drawn at, which auto-sizing may have made smaller.</summary>
    public float FittedFontSize => CurrentLayout.FontSize;

    /// <inheritdoc cref="TextLayout.CharacterCount"/>
    public int CharacterCount => CurrentLayout.CharacterCount;

    public float PreferredWidth => OwnLayout.GetPreferredWidth(Text, CurrentSettings);

    public float PreferredHeight => OwnLayout.GetPreferredHeight(Text, CurrentSettings);

    public override Texture? MainTexture => _page?.Texture;

    private protected abstract TextLayout OwnLayout { get; }

    private protected TextSettings CurrentSettings => GetSettings(RectTransform.Rect.Size);

    /// <summary>The settings with which this text would be set in a rectangle of the given size.</summary>
    public virtual TextSettings GetSettings(Vector2 extents) => new(Font, MathF.Max(_fontSize, 0))
    {
        FontStyle = _fontStyle,
        Alignment = _alignment,
        Extents = extents,
        Pivot = RectTransform.Pivot,
        LineSpacing = _lineSpacing,
        Wrap = _wrap,
        Truncate = _truncate,
        ParseTags = _parseTags,
        EvenDigits = _evenDigits,
        Color = Color,
    };

    /// <summary>
    /// The id of the link tag under a point of the screen, or null. The camera is the canvas's for a canvas drawn by
    /// one, and null for an overlay canvas.
    /// </summary>
    public string? FindLinkAt(Vector2 screenPosition, Camera? camera) =>
        RectUtility.ScreenToLocal(RectTransform, screenPosition, camera, out var local)
            ? CurrentLayout.LinkAt(local)
            : null;

    public LayoutSize Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight, -1);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _page?.Release();
        _page = null;
    }

    /// <summary>Keeps the page that the mesh being built refers to, and lets go of the one before.</summary>
    private protected void UsePage(GlyphPage page)
    {
        page.Hold();
        _page?.Release();
        _page = page;
        CanvasRenderer.Texture = page.Texture;
    }

    private protected void SetForLayout<T>(ref T field, T value)
    {
        if (!Change.Set(ref field, value))
            return;

        SetVerticesDirty();
        SetLayoutDirty();
    }
}
