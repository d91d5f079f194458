using Game.Harness;
using Keel.Platform;
using Keel.Timing;
using Runtime.Presentation;
using Scenes.InGame.Models;

namespace Game.Tests.Presentation;

public sealed class SeaTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    private Sea Sea => _game.Field.GetComponent<Sea>()!;

    public void Dispose() => _game.Dispose();

    /// <summary>The shown route and two others, with time stopped.</summary>
    private (Field Field, Route Shown, Route Next, Route Other) StillRoutes()
    {
        // Bobbing buoys and sailing boats would otherwise stand elsewhere at each rebuild.
        Clock.TimeScale = 0;
        var field = _game.Field;
        var shown = field.Routes.Single(route => route.SceneObject.ActiveSelf);
        return (field, shown, field.Routes.First(route => route != shown), field.Routes.Last(route => route != shown));
    }

    [Fact]
    public void A_map_worked_out_ahead_is_the_one_worked_out_in_place_and_is_taken_only_for_its_own_route()
    {
        var (field, shown, next, other) = StillRoutes();
        var expectedNext = DistancesWith(next);
        var expectedOther = DistancesWith(other);
        Assert.False(AreAlike(expectedNext, expectedOther));
        DistancesWith(shown);

        field.ForeseeRoute(next);
        _game.Host.StepUntil(() => !Sea.IsForeseeing);
        var taken = Sea.MapsTakenAhead;
        Assert.True(AreAlike(expectedNext, DistancesWith(next)));
        Assert.Equal(taken + 1, Sea.MapsTakenAhead);

        // The way to one route is worked out, and then another is shown after all.
        field.ForeseeRoute(shown);
        _game.Host.StepUntil(() => !Sea.IsForeseeing);
        Assert.True(AreAlike(expectedOther, DistancesWith(other)));
        Assert.Equal(taken + 1, Sea.MapsTakenAhead);
    }

    [Fact]
    public void A_map_worked_out_ahead_is_taken_without_reading_again_the_meshes_that_have_bobbed_since()
    {
        var (field, shown, next, _) = StillRoutes();
        DistancesWith(next);
        var expected = DistancesWith(shown);
        field.ForeseeRoute(next);
        _game.Host.StepUntil(() => !Sea.IsForeseeing);

        // The buoys and boats move on before the route is shown.
        Clock.TimeScale = 1;
        _game.Host.StepSeconds(0.5);
        var (taken, read) = (Sea.MapsTakenAhead, Sea.MeshesReadInPlace);
        DistancesWith(next);
        Assert.Equal((taken + 1, read), (Sea.MapsTakenAhead, Sea.MeshesReadInPlace));

        // Shown again, the route that was left finds the moved meshes' waterlines where they stand now.
        Clock.TimeScale = 0;
        Assert.False(AreAlike(expected, DistancesWith(shown)));
        Assert.True(Sea.MeshesReadInPlace > read);
    }

    [Fact]
    public void A_map_asked_for_while_one_is_drawn_on_pool_threads_is_worked_out_once_that_is_in()
    {
        var (field, shown, next, other) = StillRoutes();
        var expectedNext = DistancesWith(next);
        DistancesWith(shown);
        var taken = Sea.MapsTakenAhead;

        // While the screen is held, the map for other shores is drawn on pool threads, as the board's first is.
        using (Screen.Hold())
        {
            field.VisibleRoute(other);
            _game.Host.Step();
            field.ForeseeRoute(next);
            Assert.True(Sea.IsForeseeing);
            _game.Host.StepUntil(() => !Sea.IsForeseeing);
        }

        Assert.True(AreAlike(expectedNext, DistancesWith(next)));
        Assert.Equal(taken + 1, Sea.MapsTakenAhead);
    }

    // The sweeps' rounding may differ by a step from one run of the same code to the next.
    private static bool AreAlike(byte[] expected, byte[] actual) =>
        expected.Length == actual.Length && expected.Zip(actual).All(pair => Math.Abs(pair.First - pair.Second) <= 1);

    private byte[] DistancesWith(Route route)
    {
        _game.Field.VisibleRoute(route);
        _game.Host.Step();
        return Sea.Distances.Pixels.ToArray();
    }
}
