using Keel;
using Keel.Objects;
using Keel.Text;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// Sets up the fitting of the rich text beside it, which then shrinks itself. Fonts and styles come from the UI
/// system's font data, and a derived behaviour may supply the label that the text starts with.
/// </summary>
public partial class VxUIMeshTextBehaviour : Behaviour, IVxUITextBehaviour, IVxUIStartingText
{
    /// <summary>The percentage by which an auto-condensed text narrows its letters before it shrinks.</summary>
    public const float CondensedWidthAdjustment = 50;

    private readonly VxUITextStart mStart = new();
    private RichText? mText;

    public TextState CurrentTextState => (TextState)mStart.State;

    /// <exception cref="VxUIException">The object has no rich text.</exception>
    public RichText MeshText => mText.IsAlive()
        ? mText
        : mText = GetComponent<RichText>() ?? throw new VxUIException("MeshTextUIがアタッチされていません");

    public virtual ShrinkType ShrinkSetting => ShrinkType.AutoCondensed;

    public virtual Font Font => MeshText.Font;

    public virtual float FontSize => MeshText.FontSize;

    public virtual FontStyle FontStyle => MeshText.FontStyle;

    public virtual Alignment Alignment => MeshText.Alignment;

    public virtual float LineSpacing
    {
        get => MeshText.LineSpacing;
        set => MeshText.LineSpacing = value;
    }

    public virtual float CharacterSpacing
    {
        get => MeshText.CharacterSpacing;
        set => MeshText.CharacterSpacing = value;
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
    /// Once: stops the text catching touches, applies the font style and the fitting, and puts the starting label in
    /// place, or empties a template's text when the message service asks for that.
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
        MeshText.Text = fullText;
    }

    /// <summary>The rich font of the entry, and its material if it has one; its size fields are not applied.</summary>
    public void SyncFontData(VxUITextFontData? fontData)
    {
        if (fontData is null)
            return;

        var text = MeshText;
        text.Font = fontData.FontMeshText!;
        if (fontData.FontMaterialMeshText.IsAlive())
            text.Material = fontData.FontMaterialMeshText;
    }

    /// <summary>Applies each value of the style whose override flag is set; a size renews the fitting.</summary>
    public void SyncStyleData(VxUITextStyleData? styleData)
    {
        if (styleData is null)
            return;

        var text = MeshText;
        if (styleData.OverrideFontStyle)
            text.FontStyle = styleData.FontStyleMeshText;
        if (styleData.OverrideFontSize)
        {
            text.AutoSize = false;
            text.FontSize = styleData.FontSizeMeshText;
            UpdateShrinkSetting();
        }

        if (styleData.OverrideLineSpacing)
            text.LineSpacing = styleData.LineSpacing;
        if (styleData.OverrideCharacterSpacing)
            text.CharacterSpacing = styleData.CharacterSpacing;
        if (styleData.OverrideAlignment)
            text.Alignment = styleData.AlignmentMeshText;
        if (styleData.OverrideFontColor)
            text.Color = styleData.FontColor;
    }

    /// <summary>
    /// An auto-condensed text keeps to one line and fits itself between a tenth of its size and its size, narrowing
    /// its letters by half first; a disabled one does not fit itself; a custom one keeps what it was given.
    /// </summary>
    public void UpdateShrinkSetting()
    {
        var text = MeshText;
        switch (ShrinkSetting)
        {
            case ShrinkType.Disabled:
                text.AutoSize = false;
                break;
            case ShrinkType.AutoCondensed:
                text.FitOnOneLine(FontSize * GetMinTextWidthScaleDown(), FontSize, CondensedWidthAdjustment);
                break;
        }
    }

    TextGraphic IVxUIStartingText.FittedText => MeshText;

    void IVxUIStartingText.PrepareFitting() => UpdateShrinkSetting();

    protected override void OnCreate() => Initialize();

    protected override void OnDestroy() => mText = null;
}
