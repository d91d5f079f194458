namespace VxUISystem.Tests.Widgets;

/// <summary>A plain-text behaviour whose fitting and starting label a test chooses before it is created.</summary>
public sealed class StandardText : VxUIStandardTextBehaviour
{
    public ShrinkType Shrink { get; set; }

    public float ManualScale { get; set; }

    public string? TemplateLabel { get; set; }

    public override ShrinkType ShrinkSetting => Shrink;

    public override float ManualCondensedScale => ManualScale;

    public override bool TryGetInitTemplateLabel(out string? text)
    {
        text = TemplateLabel;
        return text is not null;
    }
}
