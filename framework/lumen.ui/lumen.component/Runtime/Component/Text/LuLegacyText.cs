/*
 * Fits a plain text to its rectangle by rewriting the text's mesh, and its string too where dots
 * are wanted. SetFullText decides the string once, when it is called; the width work is redone at
 * each mesh rebuild, when the base class calls OnSetupText and then OnModifyVertices. The first
 * lays the current string out and leaves line strings, per-line shifts, spacing and factor in
 * fields, and the second applies them to the vertices. The line strings and shifts are matched by
 * index, so both must come from the same set-up.
 */
using Keel;
using Keel.Objects;
using Keel.Text;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// Beside a plain text: condenses overlong lines to fit, or by a fixed factor, adds spacing between characters and
/// keeps each line's alignment; a text set through <see cref="SetFullText"/> may also be cut with "...".
/// </summary>
public class LuLegacyText : LuLegacyTextMeshEffect
{
    [Stored] private ShrinkType _shrinkType;
    [Stored] private string? _styleKey;
    [Stored] private string? _fontKey;
    [Stored] private float _manualCondensedScale = 1;
    [Stored] private float _autoCondensedMinScale = LuUIDef.DefaultMinTextWidthScaleDown;
    [Stored] private float _characterSpacing;
    [Stored] private int _lineNum = 1;
    [Stored] private float _customMaxWidth;

    private readonly TextGenerator _layout = new();
    private List<string>? _LineTexts;
    private List<float>? _WithCenters;
    private float _WidthScale = 1;
    private float _KerningOffset;

    /// <summary>How an overlong text is made to fit.</summary>
    public enum ShrinkType
    {
        /// <summary>
        /// Narrowed only as far as needed, and not below GetMinTextWidthScaleDown, so a very long
        /// line can still overflow.
        /// </summary>
        AutoCondensed = 0,
        ManualCondensed = 1,
        /// <summary>
        /// Cut at full width, and only by SetFullText; a string assigned straight to the Text is
        /// not cut.
        /// </summary>
        Ellipsis = 2,
        /// <summary>
        /// Neither narrows nor cuts, yet character spacing still applies.
        /// </summary>
        Disabled = 3,
        /// <summary>
        /// Narrowed first, then cut if the narrowed string is still too long.
        /// </summary>
        AutoCondensedWithEllipsis = 4,
    }

    public ShrinkType ShrinkSetting => _shrinkType;

    public string? StyleKey { get => _styleKey; set => _styleKey = value; }

    public string? FontKey { get => _fontKey; set => _fontKey = value; }

    /// <summary>Hundredths of the font size added after each character.</summary>
    public virtual float CharacterSpacing { get => _characterSpacing; set => _characterSpacing = value; }

    public virtual int LineSettingNum { get => _lineNum; set => _lineNum = value; }

    public virtual float CustomMaxWidth { get => _customMaxWidth; set => _customMaxWidth = value; }

    /// <summary>The factor by which the lines were last narrowed.</summary>
    public float WidthScale => _WidthScale;

    public Font? Font => Text?.Font;

    public float FontSize => Text?.FontSize ?? 0;

    public FontStyle FontStyle => Text?.FontStyle ?? default;

    public Alignment Alignment => Text?.Alignment ?? default;

    public float LineSpacing => Text?.LineSpacing ?? 0;

#pragma warning disable IDE1006 // Named as the texts derived from this one have always used it.
    protected bool _HasFullTextSet { get; private set; }
#pragma warning restore IDE1006

    public virtual void Initialize()
    {
        if (Text is not { } text)
            return;

        text.RaycastTarget = false;
        InitializeFontStyle();
        // With wrapping on, a long line would break instead of running past the edge, which leaves
        // nothing to narrow. Only Disabled, and Ellipsis with a line number other than 1, keep the
        // text's own setting.
        if (_shrinkType != ShrinkType.Disabled && !(_shrinkType == ShrinkType.Ellipsis && LineSettingNum != 1))
            text.Wrap = false;

        // A string already given through SetFullText wins over the template label, also when
        // Initialize runs again.
        if (_HasFullTextSet)
            return;

        string? label = null;
        if (TryGetInitTemplateLabel(ref label) && label is not null)
            SetFullText(label);
    }

    /// <summary>Answers the label that the text starts with; here none.</summary>
    public virtual bool TryGetInitTemplateLabel(ref string? text)
    {
        text = null;
        return false;
    }

    public virtual void InitializeFontStyle()
    {
    }

    /// <summary>
    /// The stored minimum can only raise the floor; a value below the default has no effect.
    /// </summary>
    public virtual float GetMinTextWidthScaleDown() =>
        MathF.Max(_autoCondensedMinScale, LuUIDef.DefaultMinTextWidthScaleDown);

    /// <summary>Shows the text, cut with "..." where the setting asks for it.</summary>
    public virtual void SetFullText(string fullText)
    {
        _HasFullTextSet = true;
        if (Text is not { } text)
            return;

        var result = fullText;
        switch (_shrinkType)
        {
            case ShrinkType.Ellipsis:
                // Nothing is narrowed under this setting, so the characters count at their full
                // width, factor 1.
                result = LuTextHelper.AddEllipsis(text, fullText, 1);
                break;
            case ShrinkType.AutoCondensedWithEllipsis:
                // The factor must be known before the cut, because the cut measures characters at
                // their narrowed width. A one-line string 250 wide at factor 0.5 takes 125: it
                // stays whole in an extent of 130 and is cut in one of 100.
                var settings = SettingsOf(text);
                text.Generator.Populate(fullText, settings);
                _LineTexts = LuTextHelper.GetLineTexts(text.Generator, fullText);
                _KerningOffset = CharacterSpacing * text.FontSize / 100;
                var factor = LuTextHelper.GetAutoTextWidthScale(
                    _LineTexts, text.PreferredWidth, _KerningOffset, text.RectTransform, GetMinTextWidthScaleDown());
                result = LuTextHelper.AddEllipsis(text, text.Generator, settings, fullText, factor);
                break;
        }

        text.Text = result;
    }

    public void SyncFontData(LuTextFontData fontData)
    {
        if (Text is { } text)
            text.Font = fontData.Font ?? Keel.Text.Font.Default;
    }

    public void SyncStyleData(LuTextStyleData? styleData)
    {
        if (styleData is null || Text is not { } text)
            return;

        if (styleData.OverrideFontStyle)
            text.FontStyle = styleData.FontStyle;
        if (styleData.OverrideFontSize)
            text.FontSize = styleData.FontSize;
        if (styleData.OverrideLineSpacing)
            text.LineSpacing = styleData.LineSpacing;
        // Kept on this component and not on the Text, since the spacing is added here when the
        // vertices are rewritten; the next set-up reads it.
        if (styleData.OverrideCharacterSpacing)
            CharacterSpacing = styleData.CharacterSpacing;
        if (styleData.OverrideAlignment)
            text.Alignment = styleData.Alignment;
        if (styleData.OverrideFontColor)
            text.Color = styleData.FontColor;
    }

    public void ChangeLabelData(int labelIndex)
    {
        // A text with labels of its own chooses among them here.
    }

    public string GetName() => SceneObject.Name;

    protected override void OnCreate() => Initialize();

    protected override void OnSetupText(List<UIVertex> vertices)
    {
        if (Text is not { } text)
            return;

        var factor = 1f;
        // Uses a generator of its own, so that this measuring leaves the text's generator as it
        // was.
        var widths = Measure(text, _layout);
        switch (_shrinkType)
        {
            case ShrinkType.AutoCondensed:
                factor = AutoFactor(text);
                break;
            case ShrinkType.ManualCondensed:
                // Taken as stored: the minimum factor does not limit it.
                factor = _manualCondensedScale;
                break;
            case ShrinkType.AutoCondensedWithEllipsis:
                widths = Measure(text, text.Generator);
                factor = AutoFactor(text);
                break;
        }

        _WithCenters = LuTextHelper.GetWidthCenters(_LineTexts!, factor, text.Alignment, widths);
        _WidthScale = factor;
    }

    protected override void OnModifyVertices(List<UIVertex> vertices)
    {
        // The lists are null until a set-up has filled them, and again after OnDestroy; the
        // vertices then stay as they are.
        if (_LineTexts is null || _WithCenters is null || Text is not { } text)
            return;

        // The pattern binds tighter than the &&, so the Truncate condition holds for all three
        // settings and not just the last.
        var checkTruncation = _shrinkType is ShrinkType.AutoCondensed or ShrinkType.ManualCondensed
            or ShrinkType.AutoCondensedWithEllipsis && text.Truncate;
        LuTextHelper.ModifyVertices(
            vertices, _LineTexts, _WithCenters, text.Alignment, _KerningOffset, _WidthScale, checkTruncation);
    }

    protected override void OnSetDirtyState()
    {
        Text?.SetVerticesDirty();
        Text?.SetLayoutDirty();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (_LineTexts, _WithCenters) = (null, null);
    }

    /// <summary>
    /// Tags are parsed whatever the text's own setting, because the line helpers skip tags when
    /// they pair characters with quads.
    /// </summary>
    private static TextSettings SettingsOf(Text text) =>
        text.GetSettings(text.RectTransform.Rect.Size) with { ParseTags = true };

    // Steps 1 to 4 of the set-up: lay the text out, split its lines, and measure them.
    private List<float> Measure(Text text, TextGenerator generator)
    {
        generator.Populate(text.Text, SettingsOf(text));
        _LineTexts = LuTextHelper.GetLineTexts(generator, text.Text);
        _KerningOffset = CharacterSpacing * text.FontSize / 100;
        return LuTextHelper.SetupTextWidth(generator.Vertices, _LineTexts, 1 / text.PixelsPerUnit);
    }

    /// <summary>
    /// Reads the lines and offset that Measure left, so Measure must run first. With 11 visible
    /// characters in the longest line, offset 2 and preferred width 180, the need is 10 * 2 + 180 =
    /// 200; a rectangle 150 wide, evenly scaled, gives 0.75 if the floor is no higher.
    /// </summary>
    private float AutoFactor(Text text) => LuTextHelper.GetAutoTextWidthScale(
        _LineTexts!, text.PreferredWidth, _KerningOffset, text.RectTransform, GetMinTextWidthScaleDown());
}
