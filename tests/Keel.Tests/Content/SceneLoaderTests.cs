/*
 * Starts a host on the Title scene and loads other scenes over it with SceneLoader.LoadAsync,
 * which the host runs to its end. The tests check what a new scene replaces and what a failed load
 * leaves in place.
 */
using Keel.Content;
using Keel.Objects;
using Keel.Testing;

namespace Keel.Tests.Content;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(new()
    {
        Scene = "Title",
        Content =
        {
            ["Scenes/Title.scene.yaml"] = "objects: [ { name: Logo }, { name: Music } ]",
            ["Scenes/Broken.scene.yaml"] = "objects: [ { Widget: { needsChild: Lid } } ]",
            ["Scenes/Town.scene.yaml"] = """
                objects:
                  - { name: Mayor, Widget: { partner: /Hall/Clerk } }
                  - { name: Hall, position: [5, 0, 0], children: [ { name: Clerk, Widget: { count: 2 } } ] }
                """,
        },
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_new_scene_replaces_the_old_one_but_for_its_persistent_objects()
    {
        var (logo, music) = (Scene.Find("Logo")!, Scene.Find("Music")!);
        music.MakePersistent();

        _host.Run(SceneLoader.LoadAsync("Town"));

        Assert.Equal((true, false, "Town"), (logo.IsDestroyed, music.IsDestroyed, Scene.Active.Name));
        Assert.Equal(["Mayor", "Hall"], Scene.Active.Roots.Select(root => root.Path));
        // Mayor stands before Clerk in the file, so the reference must resolve forward. The note
        // holds Clerk's count of 2 and the x of 5 that comes from its parent Hall, so both were
        // set before the create callback.
        Assert.Equal(["create 2 at 5"], Scene.Find("Mayor")!.GetRequiredComponent<Widget>().Partner!.Notes);
    }

    /// <summary>
    /// Nowhere has no file, while Broken has one whose object lacks the child Lid that it names.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("Broken")]
    public void An_unknown_or_broken_scene_faults_and_leaves_the_old_one(string name)
    {
        var load = SceneLoader.LoadAsync(name);

        Assert.Contains(name, Assert.Throws<ContentException>(() => _host.Run(load)).File);
        Assert.Equal(["Logo", "Music"], Scene.Active.Roots.Select(root => root.Name));
    }
}
