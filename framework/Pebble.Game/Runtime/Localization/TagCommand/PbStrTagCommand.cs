using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Localization.TagCommand;

/// <summary>
/// The string tag command of the message layer: the markup's "Error", and the player's name, a price and free text.
/// Each shows the caller's string as it is, markup and all.
/// </summary>
public class PbStrTagCommand : VxUITagCommandBase
{
    public const string UserNameTag = "UserName";
    public const string PriceTag = "Price";
    public const string FreeText = "FreeText";

    private readonly VxUIStrTagCommand _commonCommand;

    public PbStrTagCommand()
        : this(PbTagCommandFactory.Language, PbTagCommandFactory.RequiredTagHandler)
    {
    }

    protected PbStrTagCommand(Language language, IPbMessageTagHandler tagHandler)
        : base(language, tagHandler) =>
        _commonCommand = new VxUIStrTagCommand(language, tagHandler);

    /// <exception cref="ArgumentException">No string tag has the name.</exception>
    public virtual string PreProcess(string? tagName, string str, IReadOnlyDictionary<string, string>? attributeMap)
    {
        if (_commonCommand.PreProcess(tagName, str, attributeMap) is { } common)
            return common;

        return tagName is FreeText or UserNameTag or PriceTag
            ? str
            : throw new ArgumentException(
                "対応するタグ名が設定されていません [" + nameof(PbMessageDef.TagGroup.Str) + ":" + tagName + "]");
    }
}
