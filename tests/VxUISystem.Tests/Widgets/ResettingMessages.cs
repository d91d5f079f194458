namespace VxUISystem.Tests.Widgets;

/// <summary>A message service that asks texts given no label to empty what the template left on them.</summary>
internal sealed class ResettingMessages : VxUIMessageHandler
{
    public override bool IsTemplateTextReset => true;

    protected override IVxUIMessageTagHandler GetTagHandler() =>
        throw new NotSupportedException("These texts expand no labels.");
}
