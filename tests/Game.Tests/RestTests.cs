using Game.Harness;

namespace Game.Tests;

public sealed class RestTests
{
    [Fact]
    public void The_board_at_rest_allocates_nothing()
    {
        // With a full supply of dice no countdown is shown, so no text changes.
        using var game = GameHarness.Start(coins: 5000, dice: 50);

        // Long enough for every looping clip to have come round, and the lists that it fills to have grown.
        game.Host.StepSeconds(20);

        Assert.Equal(0, Allocations.OnThisThread(() => game.Host.StepSeconds(5)));
    }
}
