/*
 * Checks PbMessageHandler: which file and label a message comes from, how its markup is expanded,
 * and how the handler acts as the installed message service. Messages are made by CreateMessage,
 * from a named file or by a search through the contexts, and then expanded by ParseFromMessage in
 * the current language. Most handlers come from TestMessages, which adds a context with id 1 and
 * the fallback file "Test" to the reserved file "SL" that a new handler already holds. The last
 * test sets VxUI.MessageHandler, which is shared state, and runs inside a test host.
 */
using Keel.Testing;
using Pebble.Localization;
using VxUISystem;
using static VxUISystem.VxUILocalizeDef;

namespace Pebble.Tests.Localization;

public sealed class MessageHandlerTests
{
    [Fact]
    public void A_new_handler_speaks_American_English_and_holds_the_reserved_file()
    {
        var handler = new PbMessageHandler(new PbMessageTagHandler());

        Assert.Equal(Language.EN_US, handler.CurrentLanguage);
        Assert.False(handler.IsTemplateTextReset);
        Assert.Equal("SL", handler.GetFileData("SL").FileName);
        Assert.Equal("[Num:Long]", handler.GetFileData("SL").GetSrcText("sl_num"));

        // The reserved file answers its exact name only, and is no context's fallback.
        var error = Assert.Throws<VxUIException>(() => handler.GetFileData("sl"));
        // The message says that there is no translation data for that file name.
        Assert.Equal("fileName:sl に対応する翻訳データがありません", error.Message);
        // A search without a file name reads the fallback files only, so a label of the reserved
        // file is found just by naming "SL".
        Assert.Null(handler.CreateMessage("sl_num", null));
        Assert.Null(new PbReservedMessageContext(5).GetFileData(""));
    }

    [Fact]
    public void Contexts_are_searched_in_order_and_one_of_the_same_id_replaces_the_other()
    {
        var handler = TestMessages.Handler(("greeting", "first"));
        // Id 2 differs from the first context's id 1, so both stay and are searched in the order
        // in which they were set.
        var later = new PbMessageContext(2, "Test");
        later.Load(MessageImage.Of(("Test", [("greeting", "second"), ("other", "only here")])));
        handler.SetMessageContext(later);

        Assert.Equal("first", handler.CreateMessage("greeting", null)?.SrcLabelText);
        // The search ends at the first context with a fallback file, even if the label is missing
        // there; it does not go on to the second context, which has "other".
        Assert.Null(handler.CreateMessage("other", null)?.SrcLabelText);

        // A context numbered like the reserved one takes its place.
        var replacement = new PbMessageContext(PbReservedMessageContext.DefaultContextId, "Test");
        // The replacement is empty, so the reserved file "SL" can no longer be found.
        handler.SetMessageContext(replacement);
        Assert.Throws<VxUIException>(() => handler.GetFileData("SL"));
    }

    [Fact]
    public void A_label_message_carries_its_texts_and_parameters()
    {
        var handler = TestMessages.Handler(("coins", "You have [Num:Long] coins."), ("broken", "[Num:Long"));
        var param = TestMessages.Long(3);

        var message = handler.CreateMessage(TestMessages.File, "coins", param)!;
        Assert.Equal(("Test", "coins", "You have [Num:Long] coins."), (message.FileName, message.LabelId,
            message.SrcLabelText));
        // The message holds the caller's own parameter object and not a copy.
        Assert.Same(param, message.TagParam);
        Assert.Equal("You have 3 coins.", handler.ParseFromMessage(message, VxUITextFontData.TextTypeEnum.UI));

        // Without parameters a label gets an empty set; a missing label has no texts and expands to nothing.
        var missing = handler.CreateMessage("no_such_label", null)!;
        Assert.NotNull(missing.TagParam);
        Assert.Null(missing.SrcLabelText);
        Assert.Null(missing.ParsedLabelText);
        Assert.Equal("", handler.ParseFromMessage(missing, VxUITextFontData.TextTypeEnum.UI));

        // Malformed markup is kept as source alone.
        var broken = handler.CreateMessage("broken", null)!;
        // This differs from the missing label above: its parsed text and tags are empty here, not
        // null.
        Assert.Equal(("[Num:Long", "", 0), (broken.SrcLabelText, broken.ParsedLabelText, broken.ParsedTags?.Length));
        // CreateMessage answers an unknown file name with null, where GetFileData throws.
        Assert.Null(handler.CreateMessage("NoSuchFile", "coins", null));
    }

    [Fact]
    public void A_change_of_language_makes_the_commands_again_in_the_new_one()
    {
        var handler = TestMessages.Handler(("n", "[Num:Long]"));
        // The message is made once, before the changes of language, and expanded again after them.
        // Its commands must therefore follow the handler's language and not the one it was created
        // in.
        var message = handler.CreateMessage("n", TestMessages.Long(12345))!;
        Assert.Equal("12,345", handler.ParseFromMessage(message, VxUITextFontData.TextTypeEnum.UI));

        handler.UpdateLanguage(Language.DE_DE);

        Assert.Equal(Language.DE_DE, handler.CurrentLanguage);
        Assert.Equal("12\u202F345", handler.ParseFromMessage(message, VxUITextFontData.TextTypeEnum.UI));
        handler.UpdateLanguage(Language.JA_JP);
        Assert.Equal("12,345", handler.ParseFromMessage(message, VxUITextFontData.TextTypeEnum.Plain));
    }

    [Fact]
    public void The_instance_is_the_installed_message_service()
    {
        using var host = TestHost.Start();
        // With no handler installed, even HasInstance throws instead of answering false; the
        // message says that the handler is not initialised.
        Assert.Equal(
            "MessageHandler が初期化されていません",
            Assert.Throws<VxUIException>(() => PbMessageHandler.HasInstance).Message);
        Assert.Throws<VxUIException>(() => PbMessageHandler.Instance);

        var handler = new PbMessageHandler(new PbMessageTagHandler());
        VxUI.MessageHandler = handler;
        Assert.True(PbMessageHandler.HasInstance);
        Assert.Same(handler, PbMessageHandler.Instance);

        // With a service of another class installed, HasInstance is false and Instance fails on
        // the cast, so a caller can ask first.
        VxUI.MessageHandler = new OtherHandler();
        Assert.False(PbMessageHandler.HasInstance);
        Assert.Throws<InvalidCastException>(() => PbMessageHandler.Instance);
    }

    /// <summary>A message service of another kind.</summary>
    private sealed class OtherHandler : VxUIMessageHandler
    {
        protected override IVxUIMessageTagHandler GetTagHandler() => throw new NotSupportedException();
    }
}
