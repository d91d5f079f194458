using Keel;
using Keel.Objects;
using Keel.Text;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>
/// Sits beside a rich text and fixes how it meets a rectangle too small for it, takes font and style records, and
/// asks a derived text for its first label.
/// </summary>
[Requires(typeof(RichText))]
public class LuRichText : Behaviour
{
    [Stored] private ShrinkType _shrinkSetting;
    [Stored] private string? _fontKey;
    [Stored] private string? _styleKey;
    [Stored] private int _lineNum = 1;
    [Stored] private float _customMaxWidth;
    [Stored] private bool _invalidInitRefreshLabel;
    private RichText? _text;

    /// <summary>What the text does when it does not fit.</summary>
    public enum ShrinkType
    {
        /// <summary>One line that narrows its letters by up to half, then shrinks down to a tenth of its size.</summary>
        AutoCondensed,

        /// <summary>The size stays.</summary>
        Disabled,

        /// <summary>The rich text's own settings stand.</summary>
        Custom,
    }

    public ShrinkType ShrinkSetting => _shrinkSetting;

    public string? FontKey { get => _fontKey; set => _fontKey = value; }

    public string? StyleKey { get => _styleKey; set => _styleKey = value; }

    /// <summary>For the screens that lay the text out; this class does not read it.</summary>
    public int LineSettingNum { get => _lineNum; set => _lineNum = value; }

    /// <inheritdoc cref="LineSettingNum"/>
    public float CustomMaxWidth { get => _customMaxWidth; set => _customMaxWidth = value; }

    /// <summary>For derived texts that refresh their label; this class does not read it.</summary>
    public bool InvalidInitRefreshLabel => _invalidInitRefreshLabel;

    public RichText Text => LuSceneObjectUtil.GetComponentProperty(this, ref _text)!;

    public Font Font { get => Text.Font; set => Text.Font = value; }

    public float FontSize { get => Text.FontSize; set => Text.FontSize = value; }

    public FontStyle FontStyle { get => Text.FontStyle; set => Text.FontStyle = value; }

    public Alignment Alignment => Text.Alignment;

    public float LineSpacing { get => Text.LineSpacing; set => Text.LineSpacing = value; }

    public float CharacterSpacing { get => Text.CharacterSpacing; set => Text.CharacterSpacing = value; }

#pragma warning disable IDE1006 // Named as the texts derived from this one have always used it.
    protected bool _HasFullTextSet { get; private set; }
#pragma warning restore IDE1006

    public RichText GetText() => Text;

    public string GetName() => SceneObject.Name;

    public virtual void Initialize()
    {
        Text.RaycastTarget = false;
        InitializeFontStyle();
        UpdateShrinkSetting();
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

    /// <summary>The smallest factor to which an overlong text may shrink.</summary>
    public virtual float GetMinTextWidthScaleDown() => LuUIDef.DefaultMinTextWidthScaleDown;

    public virtual void SetFullText(string fullText)
    {
        _HasFullTextSet = true;
        Text.Text = fullText;
    }

    public void SyncFontData(LuTextFontData fontData)
    {
        Text.Font = fontData.FontRichText ?? Font.Default;
        if (fontData.FontMaterialRichText is { } material)
            Text.Material = material;
    }

    public void SyncStyleData(LuTextStyleData? styleData)
    {
        if (styleData is null)
            return;

        if (styleData.OverrideFontStyle)
            Text.FontStyle = styleData.FontStyleRichText;
        if (styleData.OverrideFontSize)
        {
            Text.AutoSize = false;
            Text.FontSize = styleData.FontSizeRichText;
            UpdateShrinkSetting();
        }

        if (styleData.OverrideLineSpacing)
            Text.LineSpacing = styleData.LineSpacing;
        if (styleData.OverrideCharacterSpacing)
            Text.CharacterSpacing = styleData.CharacterSpacing;
        if (styleData.OverrideAlignment)
            Text.Alignment = styleData.AlignmentRichText;
        if (styleData.OverrideFontColor)
            Text.Color = styleData.FontColor;
    }

    public void SetLineSpacing(float lineSpacing) => Text.LineSpacing = lineSpacing;

    public void SetColor(Color color) => Text.Color = color;

    protected override void OnCreate() => Initialize();

    protected override void OnDestroy() => _text = null;

    private void UpdateShrinkSetting()
    {
        switch (_shrinkSetting)
        {
            case ShrinkType.AutoCondensed:
                var text = Text;
                text.FitOnOneLine(text.FontSize * GetMinTextWidthScaleDown(), text.FontSize, 50);
                break;
            case ShrinkType.Disabled:
                Text.AutoSize = false;
                break;
        }
    }
}
