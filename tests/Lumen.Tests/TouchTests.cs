/*
 * Drives two touch controls, First and Second, with a simulated pointer and checks which touch
 * callbacks fire and in what order. The constructor loads both into a scene and gives each
 * listeners that append to one shared list, so an expected list also proves what did not fire and
 * how the two controls interleave. The tests press, move or release the pointer, step the host so
 * that updates run, then compare the list. Some also ask the shared touch handler whether a new
 * touch would be accepted.
 */
using System.Numerics;
using Keel.Testing;
using Lumen.Components;

namespace Lumen.Tests;

public sealed class TouchTests : SceneTest
{
    private readonly List<string> _events = [];
    private readonly LuTouchBehaviour _first;
    private readonly LuTouchBehaviour _second;

    public TouchTests()
    {
        Start("""
            - { name: First, rect: { position: [-200, 0] }, Image: {}, LuTouchBehaviour: {} }
            - { name: Second, rect: { position: [200, 0] }, Image: {}, LuTouchBehaviour: {} }
            """);
        (_first, _second) = (Find<LuTouchBehaviour>("First"), Find<LuTouchBehaviour>("Second"));
        foreach (var (touch, name) in new[] { (_first, "first"), (_second, "second") })
        {
            touch.OnTouchDown.AddListener(_ => _events.Add($"{name} down"));
            touch.OnTouchUp.AddListener(_ => _events.Add($"{name} up"));
            touch.OnTouchUpInside.AddListener(() => _events.Add($"{name} up inside"));
            touch.OnTouchExit.AddListener(() => _events.Add($"{name} exit"));
            touch.OnLongTouch.AddListener(() => _events.Add($"{name} long"));
        }
    }

    private static LuTouchHandler Handler => LuManager.TouchHandler;

    [Theory]
    [InlineData(false, true, 0.3, new[] { "first down", "first up", "first up inside" })]
    [InlineData(false, true, 1.0, new[] { "first down", "first long", "first up", "first up inside" })]
    [InlineData(false, false, 1.0, new[] { "first down", "first long", "first up" })]
    [InlineData(true, true, 1.0, new[] { "first down", "first long", "first long", "first up", "first up inside" })]
    public void A_held_press_gives_long_touches_and_then_its_release(
        bool repeat, bool upInsideAfterLong, double seconds, string[] expected)
    {
        // Both settings are non-public fields, so they are written by reflection, and before the
        // press so that the whole hold runs under them. A hold of 0.3 seconds gives no long touch,
        // one of 1 second gives one, or two with repeat on.
        SetField(_first, "_repeat", repeat);
        SetField(_first, "_invokeTouchUpInsideAfterLongTouch", upInsideAfterLong);
        Host.Press("First");
        Host.StepSeconds(seconds);
        Host.Pointer.Release();
        Host.Step();

        Assert.Equal(expected, _events);
    }

    [Fact]
    public void Sliding_off_is_an_exit_and_its_release_no_touch_up_inside()
    {
        Host.Press("First");
        Host.Pointer.MoveTo(new Vector2(10, 10));
        // The flag covers a single frame, so it is read before the next Step.
        Assert.True(_first.IsTouchExitThisFrame);
        Host.Pointer.Release();
        Host.Step();

        Assert.Equal(["first down", "first exit", "first up"], _events);
    }

    [Fact]
    public void A_held_control_blocks_its_group_until_its_release_has_been_seen()
    {
        Host.Press("First");
        // The simulated pointer is already down on First, so the second press is sent straight to
        // the handler method. It leaves no event, because First holds the block.
        _second.OnPointerDown(new());
        Assert.Equal(["first down"], _events);

        Assert.False(Handler.CanTouchHandling(100));
        Host.Pointer.Release();
        Assert.True(Handler.CanTouchHandling(100));
        Host.Tap("Second");
        Host.Step();

        Assert.Equal(["first down", "first up", "first up inside", "second down", "second up", "second up inside"], _events);
    }

    [Fact]
    public void A_control_that_cannot_interact_frees_only_the_block_it_holds()
    {
        Host.Press("First");
        _second.CanInteract = false;
        // Second holds nothing, so disabling it must leave First's block in place.
        Host.Step(2);
        Assert.False(Handler.CanTouchHandling(100));

        // Disabling the holder gives up its block. The later pointer release adds neither a second
        // "first up" nor an "up inside".
        _first.CanInteract = false;
        Host.Step();
        Host.Pointer.Release();
        Host.Step();
        Assert.True(Handler.CanTouchHandling(100));
        Assert.Equal(["first down", "first up"], _events);
    }

    [Fact]
    public void While_one_behaviour_holds_the_touch_exclusively_only_it_can_be_pressed()
    {
        _second.TouchGroupId = 0;
        _first.TouchGroupId = 0;
        _first.BeginExclusiveTouch();
        // Second is refused here and records just its "up", with no "down" or "up inside". After
        // EndExclusiveTouch the same tap gives all three events.
        Host.Tap("Second");
        Host.Tap("First");
        _first.EndExclusiveTouch();
        Host.Tap("Second");

        Assert.Equal(
            ["second up", "first down", "first up", "first up inside", "second down", "second up", "second up inside"],
            _events);
    }

    [Fact]
    public void Losing_the_application_turns_a_press_into_an_exit()
    {
        Host.Press("First");
        Host.SetPaused(true);
        Host.SetPaused(false);
        Host.Step();
        Host.Pointer.Release();
        Host.Step();

        // Pausing cancels the pointer too, whose release comes before the exit that the next update reports.
        Assert.Equal(["first down", "first up", "first exit"], _events);
        Assert.True(Handler.CanTouchHandling(100));
    }

    /// <summary>
    /// GetField looks on the runtime type of the target and returns null for an unknown name, so
    /// renaming a field in the component breaks these tests at run time with a null reference and
    /// not at compile time.
    /// </summary>
    private static void SetField(object target, string name, object value) =>
        target.GetType().GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(target, value);
}
