using Keel.Objects;
using Lumen.Components;
using Pebble.Localization;
using VxUISystem;

namespace Pebble.UI;

/// <summary>A rich text of the UI framework that shows labels of message files, chosen by index.</summary>
public class PbLuText : LuRichText, IPbUIText
{
    [Stored] private List<VxUILabelData> _labelDataList = [];

    private PbLabelMessageLogic? _logic;

    public IReadOnlyList<VxUILabelData> LabelDataList => _labelDataList;

    public PbLabelMessage? Message => _logic?.Message;

    public PbLabelMessageLogic Logic => _logic ??= new PbLabelMessageLogic(this);

    void IPbUIText.SetLabelText(string fullText) => SetFullText(fullText);

    /// <summary>Leaves the list as it is.</summary>
    public void UpdateLabel(string fileName, string labelId, PbTagParam? tagParam = null, PbMessageHandler? messageHandler = null) =>
        Logic.Parse(fileName, labelId, tagParam, messageHandler);

    public void UpdateLabel(int labelIndex, PbTagParam? tagParam = null, PbMessageHandler? messageHandler = null) =>
        Logic.Parse(_labelDataList, labelIndex, tagParam, messageHandler);

    /// <summary>The first label of the list, unless it has tags that only a caller can fill.</summary>
    /// <exception cref="VxUIException">The list has entries, and no message service is installed.</exception>
    public override bool TryGetInitTemplateLabel(ref string? text)
    {
        var (done, expanded) = Logic.ParseOnInit(_labelDataList);
        text = expanded;
        return done;
    }
}
