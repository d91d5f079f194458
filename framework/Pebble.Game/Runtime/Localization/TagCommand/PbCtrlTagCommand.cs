using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Localization.TagCommand;

/// <summary>The message layer's control tag command, made through <see cref="PbTagCommandFactory"/>.</summary>
public class PbCtrlTagCommand : VxUICtrlTagCommand
{
    public PbCtrlTagCommand()
        : base(PbTagCommandFactory.Language, PbTagCommandFactory.RequiredTagHandler)
    {
    }

    protected PbCtrlTagCommand(Language language, IPbMessageTagHandler tagHandler)
        : base(language, tagHandler)
    {
    }
}
