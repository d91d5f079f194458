using Keel.Content;
using Keel.Objects;
using Keel.Testing;

namespace Keel.Tests.Content;

/// <summary>The first scene and its templates parsed on pool threads before the start, as the desktop host has it.</summary>
public sealed class ContentReadAheadTests
{
    private static readonly Dictionary<string, string> s_town = new()
    {
        ["Scenes/Town.scene.yaml"] = "objects: [ { name: Square, children: [ { template: Parts/Stall } ] } ]",
        ["Parts/Stall.template.yaml"] = "children: [ { name: Sign, Widget: { count: 2 } } ]",
    };

    [Fact]
    public void The_start_takes_the_files_parsed_ahead_instead_of_reading_them_again()
    {
        var source = new MemorySource(s_town);
        using var host = TestHost.Start(new()
        {
            Scene = "Town",
            ContentSources = [source],
            Prepare = _ => SceneLoader.ReadAhead(Engine.Platform.ContentSources, "Town"),
        });

        Assert.Equal(["Square/Stall/Sign"], Scene.FindComponents<Widget>().Select(widget => widget.SceneObject.Path));
        Assert.Equal(1, source.Reads.Count(file => file == "Scenes/Town.scene.yaml"));
        Assert.Equal(1, source.Reads.Count(file => file == "Parts/Stall.template.yaml"));
    }

    [Fact]
    public void Files_parsed_ahead_from_other_sources_give_way_to_the_engine_s_own()
    {
        var other = new MemorySource(new Dictionary<string, string>
        {
            ["Scenes/Town.scene.yaml"] = "objects: [ { name: Elsewhere } ]",
        });
        using var host = TestHost.Start(new()
        {
            Scene = "Town",
            ContentSources = [new MemorySource(s_town)],
            Prepare = _ => SceneLoader.ReadAhead([other], "Town"),
        });

        Assert.Equal(["Square"], Scene.Active.Roots.Select(root => root.Name));
    }

    [Fact]
    public void A_first_scene_that_fails_to_parse_ahead_fails_the_start_as_it_would_otherwise()
    {
        var broken = new Dictionary<string, string> { ["Scenes/Town.scene.yaml"] = "objects: [ { name: Square" };
        var ahead = Assert.Throws<ContentException>(() => TestHost.Start(new()
        {
            Scene = "Town",
            ContentSources = [new MemorySource(broken)],
            Prepare = _ => SceneLoader.ReadAhead(Engine.Platform.ContentSources, "Town"),
        }));
        var plain = Assert.Throws<ContentException>(() => TestHost.Start(new()
        {
            Scene = "Town",
            ContentSources = [new MemorySource(broken)],
        }));

        Assert.Equal(plain.Message, ahead.Message);
    }
}
