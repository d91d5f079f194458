/*
 * Keeps a file name and label id, and hands them to a PbLabelMessageLogic for parsing;
 * SetLabelText writes the text it receives to the bound property. The logic is made on first use
 * of Logic and then reused.
 */
using Keel.Objects;
using Pebble.Localization;
using VxUISystem;

namespace Pebble.UI;

/// <summary>Shows one label of a message file on the standard or rich text that it is bound to.</summary>
public sealed class PbLabelText : Behaviour, IPbUIText
{
    [Stored] private PbRawTextProperty text;
    [Stored] private VxUILabelData labelData = new();

    private PbLabelMessageLogic? _logic;

    public string FileName => labelData.LabelFileName;

    public string LabelId => labelData.LabelId;

    /// <summary>
    /// Reading this does not create the logic, so it is null until Logic has been used.
    /// </summary>
    public PbLabelMessage? Message => _logic?.Message;

    public PbLabelMessageLogic Logic => _logic ??= new PbLabelMessageLogic(this);

    void IPbUIText.SetLabelText(string fullText) => text.SetText(fullText);

    public void UpdateLabel(string fileName, string labelId, PbTagParam? tagParam = null, PbMessageHandler? messageHandler = null)
    {
        // Stored first, so that the overload without names parses this label again later.
        labelData.LabelFileName = fileName;
        labelData.LabelId = labelId;
        Logic.Parse(fileName, labelId, tagParam, messageHandler);
    }

    public void UpdateLabel(PbTagParam? tagParam = null, PbMessageHandler? messageHandler = null) =>
        Logic.Parse(FileName, LabelId, tagParam, messageHandler);

    /// <exception cref="VxUIException">No message service is installed.</exception>
    protected override void OnCreate()
    {
        // A message parsed before OnCreate is kept, not overwritten by the stored label.
        if (Logic.Message is null)
            Logic.ParseOnInit(FileName, LabelId);
    }
}
