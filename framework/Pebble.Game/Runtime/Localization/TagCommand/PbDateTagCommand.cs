using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Localization.TagCommand;

/// <summary>
/// The message layer's date tag command, made through <see cref="PbTagCommandFactory"/>. It is registered, but no
/// tag group is dispatched to it.
/// </summary>
public class PbDateTagCommand : VxUIDateTagCommand
{
    public PbDateTagCommand()
        : base(PbTagCommandFactory.Language, PbTagCommandFactory.RequiredTagHandler)
    {
    }

    protected PbDateTagCommand(Language language, IPbMessageTagHandler tagHandler)
        : base(language, tagHandler)
    {
    }
}
