using Game.Harness;
using Keel.Rendering;

namespace Game.Tests.Memory;

/// <summary>What a game that has ended leaves in the process for the next run in it.</summary>
public sealed class RunEndTests
{
    [Fact]
    public void A_game_that_has_ended_leaves_no_mesh_or_texture_of_its_own_to_the_next()
    {
        var before = GraphicsResource.LiveCount;
        for (var run = 1; run <= 2; run++)
        {
            using (var game = GameHarness.Start(seed: run))
            {
                game.Roll();
                game.FinishTurn();
            }

            Assert.Equal((run, before), (run, GraphicsResource.LiveCount));
        }
    }
}
