/*
 * Checks the guard that blocks touches while at least one key or scope holds it. The constructor
 * puts a button over the whole screen and initializes the static LuManager, so a tap that gets
 * past the guard adds one to _taps. The tests add and remove named keys or take disposable scopes,
 * tap, and compare the count with IsGuarded.
 */
using Keel.Testing;
using Keel.UI;
using Lumen.Components;

namespace Lumen.Tests;

public sealed class TouchGuardTests : SceneTest
{
    private int _taps;

    public TouchGuardTests()
    {
        Start("""
            - name: Target
              rect: fill
              Image: {}
              Button: {}
            """);
        Find<Button>("Target").Clicked.AddListener(() => _taps++);
        LuManager.Initialize(new LuInitializeContext(null, -1, null));
    }

    private static LuTouchGuard Guard => LuManager.TouchGuard;

    /// <summary>
    /// A key is counted, not merely present: dialog was added twice, so one removal leaves it
    /// holding. Removing a key that was never added changes nothing.
    /// </summary>
    [Fact]
    public void A_held_guard_swallows_taps_until_its_last_key_goes()
    {
        Guard.AddGuard("dialog");
        Guard.AddGuard("dialog");
        Guard.AddGuard("load");
        Host.Tap("Target");

        Guard.RemoveGuard("dialog");
        Guard.RemoveGuard("load");
        Guard.RemoveGuard("never added");
        Host.Tap("Target");
        Assert.Equal((0, true), (_taps, Guard.IsGuarded));

        Guard.RemoveGuard("dialog");
        Host.Tap("Target");
        Assert.Equal((1, false), (_taps, Guard.IsGuarded));
    }

    [Fact]
    public void Scopes_hold_keys_of_their_own_and_fail_when_disposed_twice()
    {
        var first = Guard.Guard();
        var second = Guard.Guard();
        first.Dispose();
        Host.Tap("Target");
        Assert.Equal((0, true), (_taps, Guard.IsGuarded));

        second.Dispose();
        Host.Tap("Target");
        Assert.Equal((1, false), (_taps, Guard.IsGuarded));
        // Nobody holds the scope any more at this point, so a second dispose throws. Once a new
        // scope has been taken, as in the next test, the same call passes without effect.
        Assert.Throws<NullReferenceException>(second.Dispose);
    }

    [Fact]
    public void A_stale_second_dispose_leaves_alone_whoever_holds_the_scope_now()
    {
        var first = Guard.Guard();
        first.Dispose();
        using var second = Guard.Guard();
        first.Dispose();
        Host.Tap("Target");
        Assert.Equal((0, true), (_taps, Guard.IsGuarded));

        // A stale handle cannot let touches through for the new holder either.
        first.UnGuard();
        Host.Tap("Target");
        Assert.Equal(0, _taps);
    }

    [Fact]
    public void Letting_touches_through_lasts_until_resumed_whatever_guards_come_meanwhile()
    {
        using var scope = Guard.Guard();
        // This lifts the guard as a whole, not just the scope's own key: the scope taken next does
        // not block the tap either.
        scope.UnGuard();
        using var another = Guard.Guard();
        Host.Tap("Target");
        Assert.Equal(1, _taps);

        scope.ResumeGuard();
        Host.Tap("Target");
        Assert.Equal(1, _taps);
    }

    [Fact]
    public void A_reset_drops_every_key_and_a_scope_disposed_after_it_finds_none()
    {
        var scope = Guard.Guard();
        Guard.AddGuard("dialog");
        Guard.Reset();
        Host.Tap("Target");
        // Added after the reset so that the late dispose has something it could wrongly remove;
        // the guard must still be held at the end.
        Guard.AddGuard("next");
        scope.Dispose();

        Assert.Equal((1, true), (_taps, Guard.IsGuarded));
    }

    [Fact]
    public void The_guard_starts_off_even_with_keys_held_and_the_default_layer_is_100()
    {
        LuManager.TouchGuard.Deinitialize();
        // The key is added between Deinitialize and Initialize, and the tap still gets through
        // after it.
        Guard.AddGuard("early");
        LuManager.Initialize(new LuInitializeContext(null, -1, null));
        Host.Tap("Target");

        Assert.Equal(1, _taps);
        // A layer of -1 selects the default of 100, while 3 is kept as given.
        Assert.Equal(100, new LuInitializeContext(null, -1, null).TouchGuardCanvasLayer);
        Assert.Equal(3, new LuInitializeContext(null, 3, null).TouchGuardCanvasLayer);
    }
}
