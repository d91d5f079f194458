using Keel;
using Keel.Objects;
using Keel.Text;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Fits the plain text beside it by rewriting its characters: squeezes the lines to the rectangle's width, or cuts the
/// text with "...". Fonts and styles come from the UI system's font data, and a derived behaviour may supply the label
/// that the text starts with.
/// </summary>
public abstract partial class VxUIStandardTextBehaviour : VxUITextMeshEffect, IVxUITextBehaviour, IVxUIStartingText
{
    private readonly VxUITextStart mStart = new();
    private string[]? mLineTexts;
    private float[]? mWithCenters;
    private float mWidthScale = 1;
    private float mKerningOffset;
    private float mCharacterSpacing;

    public TextState CurrentTextState => (TextState)mStart.State;

    /// <summary>The horizontal squeeze of the last pass, 1 for none.</summary>
    public float WidthScale => mWidthScale;

    /// <summary>What the last pass added between characters.</summary>
    public float KerningOffset => mKerningOffset;

    public virtual ShrinkType ShrinkSetting => ShrinkType.AutoCondensed;

    /// <summary>The squeeze of a <see cref="ShrinkType.ManualCondensed"/> text, which must set it.</summary>
    public virtual float ManualCondensedScale => 0;

    public virtual Font Font => EngineText.Font;

    public virtual float FontSize => EngineText.FontSize;

    public virtual FontStyle FontStyle => EngineText.FontStyle;

    public virtual Alignment Alignment => EngineText.Alignment;

    public virtual float LineSpacing => EngineText.LineSpacing;

    /// <summary>Hundredths of the font size added between characters.</summary>
    public virtual float CharacterSpacing
    {
        get => mCharacterSpacing;
        set => mCharacterSpacing = value;
    }

    /// <summary>The lines that the text is set for; 1 for one line.</summary>
    public virtual int LineSettingNum
    {
        get => mStart.LineSettingNum;
        set => mStart.LineSettingNum = value;
    }

    /// <summary>Kept for derived behaviours.</summary>
    public virtual float CustomMaxWidth
    {
        get => mStart.CustomMaxWidth;
        set => mStart.CustomMaxWidth = value;
    }

    public virtual string GetName() => SceneObject.Name;

    /// <summary>The labels that a derived behaviour shows; none here.</summary>
    public virtual IReadOnlyList<VxUILabelData>? GetLabelDataList() => null;

    /// <summary>
    /// Once: stops the text catching touches, applies the font style, sets the wrapping that the fitting needs and
    /// puts the starting label in place, or empties a template's text when the message service asks for that.
    /// </summary>
    public virtual void Initialize() => mStart.Run(this);

    /// <summary>The label that the text starts with, if a derived behaviour has one.</summary>
    public virtual bool TryGetInitTemplateLabel(out string? text)
    {
        text = null;
        return false;
    }

    public virtual void InitializeFontStyle()
    {
    }

    public virtual float GetMinTextWidthScaleDown() => VxUIDef.DefaultMinTextWidthScaleDown;

    public virtual void SetFullText(string fullText)
    {
        mStart.HasFullTextSet = true;
        SetFullTextInternal(fullText);
    }

    /// <summary>The font of the entry; its size fields are not applied.</summary>
    public void SyncFontData(VxUITextFontData? fontData)
    {
        if (fontData is not null)
            EngineText.Font = fontData.Font!;
    }

    /// <summary>Applies each value of the style whose override flag is set.</summary>
    public void SyncStyleData(VxUITextStyleData? styleData)
    {
        if (styleData is null)
            return;

        var text = EngineText;
        if (styleData.OverrideFontStyle)
            text.FontStyle = styleData.FontStyle;
        if (styleData.OverrideFontSize)
            text.FontSize = styleData.FontSize;
        if (styleData.OverrideLineSpacing)
            text.LineSpacing = styleData.LineSpacing;
        if (styleData.OverrideCharacterSpacing)
            CharacterSpacing = styleData.CharacterSpacing;
        if (styleData.OverrideAlignment)
            text.Alignment = styleData.Alignment;
        if (styleData.OverrideFontColor)
            text.Color = styleData.FontColor;
    }

    /// <summary>
    /// A text that is squeezed, or cut to one line, is kept from wrapping; a multi-line cut text and one that does
    /// not fit itself keep their wrapping.
    /// </summary>
    TextGraphic IVxUIStartingText.FittedText => EngineText;

    void IVxUIStartingText.PrepareFitting()
    {
        var shrink = ShrinkSetting;
        if (shrink is ShrinkType.AutoCondensed or ShrinkType.ManualCondensed
            || (shrink == ShrinkType.Ellipsis && LineSettingNum == 1))
        {
            EngineText.Wrap = false;
        }
    }

    protected override void OnCreate() => Initialize();

    protected override void OnInitText(List<UIVertex> vertexList)
    {
    }

    /// <summary>Lays the text out again to measure its lines, and works out the squeeze.</summary>
    protected override void OnSetupText(List<UIVertex> vertexList)
    {
        var text = EngineText;
        var fullText = text.Text;
        var settings = text.GetSettings(text.RectTransform.Rect.Size) with { ParseTags = true };
        var generator = new TextGenerator();
        generator.Populate(fullText, settings);
        var lines = VxUITextHelper.GetLineTexts(generator, fullText);
        mLineTexts = lines;
        mKerningOffset = CharacterSpacing * FontSize / 100;
        var widths = VxUITextHelper.SetupTextWidth(generator.Vertices, lines, 1 / text.PixelsPerUnit);
        var scale = ShrinkSetting switch
        {
            ShrinkType.ManualCondensed => ManualCondensedScale,
            ShrinkType.AutoCondensed => VxUITextHelper.GetAutoTextWidthScale(
                lines, text.PreferredWidth, mKerningOffset, text.RectTransform, GetMinTextWidthScaleDown()),
            _ => 1,
        };
        mWithCenters = VxUITextHelper.GetWidthCenters(lines, scale, Alignment, widths);
        mWidthScale = scale;
    }

    protected override void OnModifyVertices(List<UIVertex> vertexList)
    {
        if (mLineTexts is null || mWithCenters is null)
            return;

        var truncateLineCheck = ShrinkSetting is ShrinkType.AutoCondensed or ShrinkType.ManualCondensed
            && EngineText.Truncate;
        VxUITextHelper.ModifyVertices(
            vertexList, mLineTexts, mWithCenters, Alignment, mKerningOffset, mWidthScale, truncateLineCheck);
    }

    protected override void OnSetDirtyState()
    {
        EngineText.SetVerticesDirty();
        EngineText.SetLayoutDirty();
    }

    protected override void OnDestroy()
    {
        mLineTexts = null;
        mWithCenters = null;
        base.OnDestroy();
    }

    private void SetFullTextInternal(string fullText)
    {
        var text = EngineText;
        text.Text = ShrinkSetting == ShrinkType.Ellipsis ? VxUITextHelper.AddEllipsis(text, fullText, 1) : fullText;
    }
}
