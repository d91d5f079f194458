/*
 * Times the first load of a scene made of 500 template instances, its reload, and one clone of the
 * template together with its destruction. The template and the scene are generated as YAML and
 * handed to the host as content. BenchmarkTile gives the loader a number, a color and a reference
 * to set, both in the template and in each tile's overrides.
 */
using System.Diagnostics;
using Keel;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;

namespace Tidewell.Benchmarks;

/// <summary>How long it takes to read a large scene and to clone a template.</summary>
internal static class ContentBenchmarks
{
    /// <summary>
    /// A tile is its root with Base, Top and Icon, so 500 tiles make the 2,000 objects in the
    /// figures' names. Those names are plain text and do not follow this number.
    /// </summary>
    private const int Tiles = 500;

    private const string TileTemplate = """
        BenchmarkTile: { tint: "#FC0", top: Top }
        children:
          - { name: Base, scale: [1, 0.2, 1], BenchmarkTile: { number: 1 } }
          - { name: Top, position: [0, 0.2, 0], BenchmarkTile: { number: 2, top: .. } }
          - { name: Icon, rotation: [90, 0, 0], BenchmarkTile: { tint: "#FFF8" } }
        """;

    [Benchmark("content")]
    public static void LoadAndClone()
    {
        // The doubled braces are the holes, which leaves single ones to YAML. The blank last line
        // ends each item with a line break, so that Concat does not run two items together.
        var tiles = Enumerable.Range(0, Tiles).Select(number => $$"""
              - template: Tile
                name: Tile{{number}}
                position: [{{number}}, 0, 1.5]
                overrides: { Icon/BenchmarkTile: { number: {{number}}, tint: "#48F", top: /Tile0 } }

            """);
        using var host = TestHost.Start(new()
        {
            Content =
            {
                ["Tile.template.yaml"] = TileTemplate,
                ["Scenes/Board.scene.yaml"] = "objects:\n" + string.Concat(tiles),
            },
        });

        // Only one load can be the first, so it is timed by hand, and before the reloads.
        var start = Stopwatch.GetTimestamp();
        SceneLoader.Load("Board");
        Figure.Print("scene_of_2000_objects_first_load", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");
        Figure.Print("scene_of_2000_objects_reload", Measure.Milliseconds(() => SceneLoader.Load("Board")), "ms");

        var tile = AssetLibrary.Require<Template>("Tile");
        // Destroying the clone within the operation keeps repeated runs from filling the scene.
        Figure.Print("clone_and_destroy_4_objects", Measure.Nanoseconds(() => tile.Instantiate().DestroyNow()), "ns");
    }

    private sealed class BenchmarkTile : Behaviour
    {
        [Stored] public int Number { get; set; }

        [Stored] public Color Tint { get; set; }

        [Stored] public Transform? Top { get; set; }
    }
}
