/*
 * Tests the static VxUI holder: what an empty slot reports, which services hear the end of a scene
 * and of the holder, and in what order. Proxies of the service interfaces write their names to one
 * shared list when told to end. As the slots are static, each test must leave them empty for the
 * next. A separate theory checks how transition types are classed.
 */
using Keel.Testing;

namespace VxUISystem.Tests.Core;

/// <summary>The service holder's slots and the order in which it ends its services.</summary>
public sealed class HolderTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    /// <summary>
    /// Empties the static slots while the host still runs; a service left behind would make the
    /// empty-slot test fail.
    /// </summary>
    public void Dispose()
    {
        VxUI.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Pairs a slot's property name with its exact message. The wording differs between slots, so
    /// each is written out whole.
    /// </summary>
    public static TheoryData<string, string> EmptySlots => new()
    {
        { nameof(VxUI.ResourceHandler), "ResourceHandler が初期化されていません" },
        { nameof(VxUI.TouchGuardHandler), "TouchGuardHandler が初期化されていません" },
        { nameof(VxUI.EventGuardHandler), "EventGuardHandler が初期化されていません" },
        { nameof(VxUI.MessageHandler), "MessageHandler が初期化されていません" },
        { nameof(VxUI.CanvasHandler), "CanvasHandler が初期化されていません" },
        { nameof(VxUI.AsyncHandler), "AsyncHandler が初期化されていません" },
        { nameof(VxUI.ColorPaletteHandler), "VxUIColorPaletteHandlerが初期化されていません" },
        { nameof(VxUI.EventMessageHandler), "VxUIEventMessageHandlerが初期化されていません" },
        { nameof(VxUI.DialogHandler), "DialogHandler が初期化されていません" },
        { nameof(VxUI.ExclusiveButtonGroupHandler), "VxUIExclusiveTouchGroupが初期化されていません" },
        { nameof(VxUI.ExclusiveTouchBehaviourHandler), "VxUIExclusiveTouchHandlerが初期化されていません" },
    };

    [Theory]
    [MemberData(nameof(EmptySlots))]
    public void An_empty_slot_says_which_it_is(string slot, string message)
    {
        var property = typeof(VxUI).GetProperty(slot)!;
        // Relies on naming: every slot needs a static property called "Has" plus the slot's name,
        // which must answer false without throwing.
        Assert.False((bool)typeof(VxUI).GetProperty("Has" + slot)!.GetValue(null)!);
        // Reflection wraps what a getter throws, so the holder's own exception is the inner one.
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => property.GetValue(null));
        Assert.Equal(message, Assert.IsType<VxUIException>(error.InnerException).Message);
    }

    [Fact]
    public void Scenes_end_in_eight_services_and_the_holder_in_all_eleven_in_their_order()
    {
        var order = new List<string>();
        VxUI.ResourceHandler = new Recording<IVxUIResourceHandler>("resource", order).Proxy;
        VxUI.TouchGuardHandler = new Recording<IVxUITouchGuardHandler>("touch", order).Proxy;
        VxUI.EventGuardHandler = new Recording<IVxUIEventGuardHandler>("event", order).Proxy;
        VxUI.MessageHandler = new Recording<IVxUIMessageHandler>("message", order).Proxy;
        VxUI.CanvasHandler = new Recording<IVxUICanvasHandler>("canvas", order).Proxy;
        VxUI.AsyncHandler = new Recording<IVxAsyncHandler>("async", order).Proxy;
        VxUI.ColorPaletteHandler = new Recording<IVxUIColorPaletteHandler>("palette", order).Proxy;
        VxUI.EventMessageHandler = new Recording<IVxUIEventMessageHandler>("messages", order).Proxy;
        // These three slots take real handlers, which write nothing to the list; the orders below
        // therefore show only the eight proxies.
        VxUI.DialogHandler = new StageDialogHandler();
        VxUI.ExclusiveButtonGroupHandler = new VxUIExclusiveButtonGroupHandler();
        VxUI.ExclusiveTouchBehaviourHandler = new VxUIExclusiveTouchBehaviourHandler();

        VxUI.DisposeScene();
        // The message, palette and event message proxies are absent: the end of a scene does not
        // reach them.
        Assert.Equal("resource touch event canvas async", string.Join(' ', order));
        Assert.True(VxUI.HasEventMessageHandler && VxUI.HasDialogHandler);

        // Cleared so that the next list holds only what VxUI.Dispose causes.
        order.Clear();
        VxUI.Dispose();
        // A proxy writes its name for Dispose and DisposeScene alike, so a single entry each also
        // shows that no service is told twice.
        Assert.Equal("resource touch event message canvas async palette messages", string.Join(' ', order));
        Assert.False(VxUI.HasResourceHandler || VxUI.HasDialogHandler || VxUI.HasEventMessageHandler);

        VxUI.CanvasHandler = new VxUICanvasHandler();
        // Assigning null is allowed and empties the slot again.
        VxUI.CanvasHandler = null;
        Assert.False(VxUI.HasCanvasHandler);
    }

    /// <summary>
    /// The two classes do not overlap, and Underride belongs to neither.
    /// </summary>
    [Theory]
    [InlineData(VxUITransitionType.SameFrameChange, true, false)]
    [InlineData(VxUITransitionType.DiffFrameChangeInOverride, true, false)]
    [InlineData(VxUITransitionType.LayerOverride, false, true)]
    [InlineData(VxUITransitionType.Override, false, true)]
    [InlineData(VxUITransitionType.Underride, false, false)]
    public void Transition_types_tell_changes_and_overrides(VxUITransitionType type, bool change, bool isOverride)
    {
        Assert.Equal(change, VxUIEnum.IsChangeType(type));
        Assert.Equal(isOverride, VxUIEnum.IsOverride(type));
    }

    /// <summary>A service of any slot interface that notes when it is told to end a scene or itself.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage(
        "Performance", "CA1852", Justification = "A proxy type must not be sealed.")]
    private class Recording<T> : System.Reflection.DispatchProxy
        where T : class
    {
        private string _name = "";
        private List<string> _order = [];

        /// <summary>
        /// DispatchProxy.Create needs a public parameterless constructor to make the proxy.
        /// </summary>
        public Recording()
        {
        }

        /// <summary>
        /// Two objects arise here: this one only carries the Proxy property, while Create makes
        /// another, of a type derived from Recording that also implements T. The name and list must
        /// go to that second object, as it receives the calls.
        /// </summary>
        public Recording(string name, List<string> order)
        {
            Proxy = Create<T, Recording<T>>();
            var recording = (Recording<T>)(object)Proxy;
            (recording._name, recording._order) = (name, order);
        }

        /// <summary>
        /// Stays null on the proxy object itself, which is made by the parameterless constructor.
        /// </summary>
        public T Proxy { get; } = null!;

        /// <summary>
        /// Every call through the interface lands here; only the two ending calls are noted, by
        /// method name.
        /// </summary>
        protected override object? Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args)
        {
            if (targetMethod?.Name is "Dispose" or "DisposeScene")
                _order.Add(_name);
            return null;
        }
    }
}
