/*
 * Checks the static slots of VxUI: reading an empty one throws an exception that names the
 * service, and the end of an engine run empties them.
 */
using Keel.Testing;

namespace VxUISystem.Tests.Features;

public sealed class ServiceHolderTests
{
    /// <summary>
    /// Needs slots that no earlier test has left filled, since they belong to the process and not
    /// to the test.
    /// </summary>
    [Fact]
    public void Empty_slots_say_which_service_is_missing()
    {
        Assert.Equal(
            [false, false, false, false],
            [VxUI.HasMessageHandler, VxUI.HasCanvasHandler, VxUI.HasColorPaletteHandler, VxUI.HasEventMessageHandler]);
        Assert.Equal("MessageHandler が初期化されていません", Missing(() => VxUI.MessageHandler));
        Assert.Equal("CanvasHandler が初期化されていません", Missing(() => VxUI.CanvasHandler));
        Assert.Equal("VxUIColorPaletteHandlerが初期化されていません", Missing(() => VxUI.ColorPaletteHandler));
        Assert.Equal("VxUIEventMessageHandlerが初期化されていません", Missing(() => VxUI.EventMessageHandler));
    }

    [Fact]
    public void A_run_of_the_engine_leaves_no_services_behind()
    {
        var palettes = new VxUIColorPaletteHandler();
        using (TestHost.Start())
        {
            VxUI.ColorPaletteHandler = palettes;
            Assert.Same(palettes, VxUI.ColorPaletteHandler);
        }

        Assert.False(VxUI.HasColorPaletteHandler);
        // Outside a run nothing clears the slot, so it is set back to null by hand; this also
        // keeps it empty for the other test.
        VxUI.ColorPaletteHandler = palettes;
        VxUI.ColorPaletteHandler = null;
        Assert.False(VxUI.HasColorPaletteHandler);
    }

    private static string Missing(Func<object> read) => Assert.Throws<VxUIException>(read).Message;
}
