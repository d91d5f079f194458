/*
 * Checks the guard that blocks touches on the whole screen while someone holds it. Each test takes
 * guards in some order, releases them and asks through IsBlocked whether the host could still tap
 * the image that the constructor puts on the screen.
 */
using Keel.Rendering;
using Keel.Testing;
using Keel.UI;
using Pebble.UI;

namespace Pebble.Tests.UI;

public sealed class TouchGuardTests : UITest
{
    public TouchGuardTests() => Start("- { name: Target, Image: {} }");

    private bool IsBlocked => !Host.CanTap("Target");

    [Fact]
    public void Touches_are_blocked_until_every_guard_is_released_once()
    {
        var guard = PbUI.TouchGuard;
        var (first, second, other) = (guard.Guard("A"), guard.Guard("A"), guard.Guard());

        first.Dispose();
        // Releasing a guard again must not count: otherwise it would use up the hold of second,
        // which has the same name.
        first.Dispose();
        other.Dispose();
        Assert.True(IsBlocked);

        second.Dispose();
        Assert.False(IsBlocked);
    }

    [Fact]
    public void A_guard_from_before_a_reset_cannot_release_a_later_one()
    {
        var old = PbUI.TouchGuard.Guard("A");
        PbUI.TouchGuard.Reset();
        Assert.False(IsBlocked);

        PbUI.TouchGuard.Guard("A");
        // The old guard shares its name with the new one, so the name alone must not decide what
        // it releases.
        old.Dispose();
        Assert.True(IsBlocked);
    }

    [Fact]
    public void A_scope_can_be_suspended_and_stays_released_once_disposed()
    {
        var scope = new PbTouchGuardScope("A");
        // The scope blocks from its construction. Unguard lifts that until its own result is
        // disposed, and cannot be nested.
        using (scope.Unguard())
        {
            Assert.False(IsBlocked);
            Assert.Throws<InvalidOperationException>(scope.Unguard);
        }

        Assert.True(IsBlocked);
        // The scope is disposed while suspended, so the end of the suspension must not block
        // again.
        using (scope.Unguard())
            scope.Dispose();
        Assert.False(IsBlocked);
    }

    [Fact]
    public void Initializing_again_does_not_strand_a_canvas_that_is_blocking()
    {
        // The system is initialized while the guard is held, and the guard's release afterwards
        // must still lift the block.
        using (PbUI.TouchGuard.Guard())
            Host.Run(PbUISystem.Instance.Initialize());

        Assert.False(IsBlocked);
    }

    [Fact]
    public void The_guard_draws_nothing()
    {
        // With the only image switched off, a draw in this frame could come from nothing but the
        // guard.
        Find<Image>("Target").Enabled = false;
        using var guard = PbUI.TouchGuard.Guard();
        Host.Step();

        Assert.Empty(((HeadlessDevice)RenderPipeline.Device).Draws);
    }

    [Fact]
    public void The_system_and_the_design_resolution_are_reset_with_the_engine()
    {
        // The lock is used and the resolution changed first, so that the restart has something to
        // undo.
        PbUI.TouchLock.Get();
        PbUIDef.Resolution = PbUIDef.ResolutionLandscapePreset;

        Host.Restart();

        Assert.Null(PbUI.UISystem);
        Assert.Equal((750, 1334), (PbUIDef.ScreenWidth, PbUIDef.ScreenHeight));
    }
}
