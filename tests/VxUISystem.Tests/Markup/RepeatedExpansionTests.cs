/*
 * Checks that a label can be expanded repeatedly without new memory and without stale text, also
 * when a tag's answer is itself an expanded label. The labels live in one message file, whose
 * cache supplies the parsed text and the records. ShopHandler runs the expansion: Parse notes the
 * current label, the base class calls PreProcess for its tags, and PreProcess may call Parse again
 * for an inner label. That makes the code re-entrant, so state belonging to the outer label has to
 * survive the inner call.
 */
using System.Text;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem.Tests.Markup;

/// <summary>
/// A label shown again and again: its expansion reuses what the handler keeps, stays right when its parameters
/// change, and survives a tag that expands another label inside it.
/// </summary>
public sealed class RepeatedExpansionTests
{
    /// <summary>
    /// Angle brackets and '|' in "outer" are plain text that frames the two tags, so text lost or
    /// doubled by a nested expansion is easy to spot.
    /// </summary>
    private readonly VxUIMessageFileData _file = new(
        "Harbour",
        new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["coins"] = "[Ctrl:Bold]Coins[/Ctrl] in the [Str:Place]",
            ["chest"] = "[Ctrl:Italic]chest[/Ctrl]",
            ["outer"] = "<[Str:Inner]|[Ctrl:Bold]x[/Ctrl]>",
        },
        null);

    [Fact]
    public void A_label_expanded_again_from_the_file_cache_allocates_nothing()
    {
        var handler = new ShopHandler(_file);
        var label = new FileLabel(_file, "coins", "chest");
        // This call creates the command and the inner label, and the next one runs with both in
        // place. Only the third is measured, since the first has to allocate.
        var first = handler.Parse(label, Language.EN_US, TextSystemType.UI, 0);
        handler.Parse(label, Language.EN_US, TextSystemType.UI, 0);

        string? again = null;
        var allocated =
            Allocations.OnThisThread(() => again = handler.Parse(label, Language.EN_US, TextSystemType.UI, 0));

        Assert.Equal("<b>Coins</b> in the <i>chest</i>", again);
        // Equal text would not be enough: the same string object has to come back, because
        // building a new one would allocate.
        Assert.Same(first, again);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_changed_parameter_or_language_gives_the_new_text()
    {
        var handler = new ShopHandler(_file);
        var chest = new FileLabel(_file, "coins", "chest");
        var shore = new FileLabel(_file, "coins", "shore");

        Assert.Equal("<b>Coins</b> in the <i>chest</i>", handler.Parse(chest, Language.EN_US, TextSystemType.UI, 0));
        Assert.Equal("<b>Coins</b> in the shore", handler.Parse(shore, Language.EN_US, TextSystemType.UI, 0));
        // Both labels carry the id "coins" and the same source, so a kept result may be reused
        // only if the expanded content matches. Going back to the chest and then changing the
        // language tests both directions.
        Assert.Equal("<b>Coins</b> in the <i>chest</i>", handler.Parse(chest, Language.EN_US, TextSystemType.UI, 0));
        Assert.Equal("<b>Coins</b> in the <i>chest</i>", handler.Parse(chest, Language.FR_FR, TextSystemType.UI, 0));
    }

    [Theory]
    [InlineData("chest", "<<i>chest</i>|<b>x</b>>")]
    [InlineData("outer", "<<<i>chest</i>|<b>x</b>>|<b>x</b>>")]
    public void A_tag_that_expands_another_label_leaves_the_outer_expansion_whole(string inner, string expected)
    {
        // For "outer", the string tag expands the same label with "chest" as its place. That inner
        // run gives <<i>chest</i>|<b>x</b>>, which the outer run then wraps in its own '<' and
        // '|'. The second call repeats this with the kept buffers already used.
        var handler = new ShopHandler(_file);
        var label = new FileLabel(_file, "outer", inner);

        Assert.Equal(expected, handler.Parse(label, Language.EN_US, TextSystemType.UI, 0));
        Assert.Equal(expected, handler.Parse(label, Language.EN_US, TextSystemType.UI, 0));
    }

    /// <summary>A label from the file, whose only string parameter names a place or another label.</summary>
    private sealed class FileLabel(VxUIMessageFileData file, string id, string place)
        : VxUILabelMessage(file.FileName, id, file.GetSrcText(id), file.GetParsedText(id), file.GetTags(id))
    {
        public string Place { get; } = place;

        /// <summary>
        /// No parameters are supplied: the handler reads Place from the label instead.
        /// </summary>
        public override VxUITagParam? __GetTagParamForFramework() => null;
    }

    /// <summary>
    /// Expands control tags with one command, and a string tag as another label of the file when the file holds it,
    /// else as the place itself. Its own work allocates nothing once its commands and labels exist.
    /// </summary>
    private sealed class ShopHandler(VxUIMessageFileData file) : VxUIMessageTagHandler
    {
        /// <summary>
        /// A command is built for one language, so each language needs its own; keeping them lets
        /// later expansions run without creating one.
        /// </summary>
        private readonly Dictionary<Language, VxUICtrlTagCommand> _commands = [];
        private readonly Dictionary<string, FileLabel> _inner = new(StringComparer.Ordinal);
        private FileLabel? _current;

        public override string? Parse(
            VxUILabelMessage message, Language language, TextSystemType textSystemType, int nestLevel)
        {
            // An inner expansion overwrites the current label. Putting the old one back, even
            // after an exception, lets later tags of the outer label read their own Place.
            var outer = _current;
            _current = message as FileLabel;
            try
            {
                return base.Parse(message, language, textSystemType, nestLevel);
            }
            finally
            {
                _current = outer;
            }
        }

        protected override string? PreProcess(
            VxUIMessageFileRecordTag parsedTag,
            VxUIMessageFileRecordTag? referenceTag,
            VxUIMessageFileRecordTag? numReferenceTag,
            StringBuilder currentText,
            VxUITagParam? tagParam,
            CtrlTagType ctrlTagType,
            Language language,
            int nestLevel,
            TextSystemType textSystemType)
        {
            // Control tags must leave here first, because everything below is treated as the name
            // of a place or label.
            if (parsedTag.GroupName == "Ctrl")
                return ProcessCtrlTag(Command(language), parsedTag, tagParam, ctrlTagType);

            var place = _current!.Place;
            // A null source text means that the file has no such label, as with "shore", which is
            // then shown literally.
            if (file.GetSrcText(place) is null)
                return place;

            // The inner label names the chest, so that "outer" inside "outer" stops one level down.
            if (!_inner.TryGetValue(place, out var inner))
            {
                inner = new FileLabel(file, place, "chest");
                _inner.Add(place, inner);
            }

            return Parse(inner, language, textSystemType, nestLevel);
        }

        /// <summary>
        /// The resolved text passes through unchanged, so the handler adds no new string at this
        /// point.
        /// </summary>
        protected override string? PostProcess(string resolvedTedt, int nestLevel) => resolvedTedt;

        private VxUICtrlTagCommand Command(Language language)
        {
            if (!_commands.TryGetValue(language, out var command))
            {
                command = new VxUICtrlTagCommand(language, this);
                _commands.Add(language, command);
            }

            return command;
        }
    }
}
