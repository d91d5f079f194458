/*
 * Exercises the means of holding back input. The touch and event guards count holds per key and
 * give each hold back through its disposable: one switches a canvas on, the other an event system
 * off. The exclusive touch handlers work without counts, by blocked group or by the latest claim.
 * Scene objects live in the host started for each test.
 */
using Keel.Objects;
using Keel.Testing;
using Keel.UI;

namespace VxUISystem.Tests.Core;

/// <summary>The keyed, counted touch and event guards, and exclusive touch.</summary>
public sealed class GuardTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_touch_guard_canvas_is_up_while_any_key_is_held()
    {
        var resources = new ContentResources();
        var guard = new VxUITouchGuardHandler();
        // Taken before the canvas exists: the hold counts, but the canvas still comes up inactive
        // after initialization.
        var early = guard.Guard("Early");
        _host.Run(guard.InitializeAsync(resources));
        var canvas = guard.GuardCanvas!;
        Assert.True(guard.IsInitialized && guard.IsGuarded);
        Assert.False(canvas.SceneObject.ActiveSelf);
        Assert.Same(Scene.Persistent, canvas.SceneObject.Scene);
        Assert.Equal(ScreenMatch.Expand, canvas.GetComponent<CanvasScaler>()!.Match);
        // Given back now, so that the checks below start with no hold left.
        early.Dispose();

        var a1 = guard.Guard("A");
        var a2 = guard.Guard("A");
        var b = guard.Guard("B");
        Assert.True(canvas.SceneObject.ActiveSelf);
        a1.Dispose();
        // A second Dispose of the same hold must do nothing; if it counted, it would give back
        // a2's hold and the guard would fall too early.
        a1.Dispose();
        b.Dispose();
        Assert.True(guard.IsGuarded && canvas.SceneObject.ActiveSelf);
        a2.Dispose();
        Assert.False(guard.IsGuarded || canvas.SceneObject.ActiveSelf);

        Assert.Equal("タッチガードのguardKeyがnullです", Assert.Throws<VxUIException>(() => guard.Guard(null!)).Message);

        // Releases the template once and destroys the canvas, which is checked after a step of the
        // host.
        guard.Dispose();
        Assert.Equal(1, resources.Releases[VxUIDef.TouchGuardTemplatePath]);
        _host.Step();
        Assert.False(canvas.IsAlive());
    }

    [Fact]
    public void A_reset_lifts_the_guard_and_old_holds_then_give_back_only_new_ones_of_their_key()
    {
        var system = new SceneObject("Events").AddComponent<EventSystem>();
        var guard = new VxUIEventGuardHandler();
        var old = guard.Guard("A");
        // Without an event system to switch, the hold is counted and the system stays enabled.
        Assert.True(guard.IsGuarded && system.Enabled);
        guard.SetEventSystem(system);
        // Drops the hold on A, so B alone disables the system and giving B back enables it again.
        guard.Reset();
        var other = guard.Guard("B");
        Assert.False(system.Enabled);

        other.Dispose();
        Assert.True(system.Enabled);
        // No hold on A is left to give back, so this late Dispose changes nothing.
        old.Dispose();
        Assert.False(guard.IsGuarded);

        // A hold from before a reset gives back one taken again under its key since.
        var stale = guard.Guard("A");
        guard.Reset();
        // The returned hold is dropped on purpose: the stale one from before the reset releases
        // it, since only the key is matched.
        guard.Guard("A");
        Assert.False(system.Enabled);
        stale.Dispose();
        Assert.True(system.Enabled);
        Assert.False(guard.IsGuarded);

        // Without an event system the holds are still counted.
        guard.DisposeScene();
        // DisposeScene made the guard let go of the system, which therefore stays enabled during
        // the hold.
        using (guard.Guard("C"))
            Assert.True(guard.IsGuarded && system.Enabled);
        Assert.False(guard.IsGuarded);
    }

    [Fact]
    public void Exclusive_touch_blocks_groups_without_counting_and_lets_one_behaviour_claim_all()
    {
        var groups = new VxUIExclusiveButtonGroupHandler();
        groups.BlockTouchGroupId(5);
        // Blocking twice is the same as once: the single cancel below frees group 5.
        groups.BlockTouchGroupId(5);
        groups.BlockTouchGroupId(6);
        Assert.False(groups.CanTouchHandling(5));
        groups.CancelBlockTouchGroupId(5);
        Assert.True(groups.CanTouchHandling(5));
        groups.ForceResetTouchGroupId();
        Assert.True(groups.CanTouchHandling(6));

        var (a, b) = (new SceneObject("A").AddComponent<TapArea>(), new SceneObject("B").AddComponent<TapArea>());
        var claims = new VxUIExclusiveTouchBehaviourHandler();
        // With no claim made, any behaviour may handle touches.
        Assert.True(claims.CanTouchHandling(a));
        claims.AddTouchBehaviour(a);
        claims.AddTouchBehaviour(b);
        // The later claim wins, so b may act and a may not.
        Assert.Equal((false, true), (claims.CanTouchHandling(a), claims.CanTouchHandling(b)));
        // Taking back a's claim leaves b's standing; a may act again only after b has let go too.
        claims.RemoveTouchBehaviour(a);
        Assert.False(claims.CanTouchHandling(a));
        claims.RemoveTouchBehaviour(b);
        Assert.True(claims.CanTouchHandling(a));
    }
}
