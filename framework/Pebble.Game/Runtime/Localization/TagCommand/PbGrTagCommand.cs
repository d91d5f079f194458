using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Localization.TagCommand;

/// <summary>The message layer's grammar tag command, made through <see cref="PbTagCommandFactory"/>.</summary>
public class PbGrTagCommand : VxUIGrTagCommand
{
    public PbGrTagCommand()
        : base(PbTagCommandFactory.Language, PbTagCommandFactory.RequiredTagHandler)
    {
    }

    protected PbGrTagCommand(Language language, IPbMessageTagHandler tagHandler)
        : base(language, tagHandler)
    {
    }
}
