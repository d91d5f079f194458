/*
 * Clones a widget on a scene object, or a data asset, and checks what the copy carries over,
 * shares and leaves behind, and when it is created. xUnit builds a new instance of the class for
 * each test, so each has its own host and original, and disposes the host at its end. Timing is
 * read from Notes, where a widget's entry gives its count and x position as it was created.
 */
using System.Numerics;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;

namespace Keel.Tests.Content;

public sealed class CloningTests : IDisposable
{
    /// <summary>
    /// Stands before the original because field initialisers run in order: the host has started by
    /// the time the scene object is made.
    /// </summary>
    private readonly TestHost _host = TestHost.Start();
    private readonly Widget _original = new SceneObject("Original") { Layer = 3, Tag = "Piece" }.AddComponent<Widget>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_clone_has_the_stored_fields_only_and_fresh_events()
    {
        (_original.Count, _original.NotStored, _original.Enabled) = (1, 2, false);
        // Fails the test if the clone's invoke below reaches it, as it would had the listener been
        // copied too.
        _original.Changed.AddListener(_ => Assert.Fail("A listener of the original was called."));

        var clone = _original.Clone();
        clone.Changed.Invoke(0);

        Assert.Equal((1, 0, false), (clone.Count, clone.NotStored, clone.Enabled));
        Assert.Equal(("Original", 3, "Piece"), (clone.Name, clone.SceneObject.Layer, clone.SceneObject.Tag));
        Assert.Equal(["create 1 at 0"], clone.Notes);
    }

    [Fact]
    public void References_into_the_copy_are_remapped_at_any_depth_and_others_are_kept()
    {
        var (inside, outside) = (new SceneObject("Inside", _original.Transform), new SceneObject("Outside"));
        _original.Points = [inside.Transform, outside.Transform];
        _original.Options = [new Widget.Settings { Owner = _original, Offset = new Vector2(4, 5) }];
        _original.Marker = new Widget.Mark { At = new Vector2(6, 7), Target = inside.Transform };

        var clone = _original.Clone();
        // Changed only after cloning: the clone still has (4, 5) below, so the settings object was
        // copied and not shared.
        _original.Options[0].Offset = Vector2.Zero;

        Assert.Equal([clone.Transform.GetChild(0), outside.Transform], clone.Points);
        Assert.Equal((clone, new Vector2(4, 5)), (clone.Options[0].Owner, clone.Options[0].Offset));
        Assert.Equal((new Vector2(6, 7), clone.Transform.GetChild(0)), (clone.Marker.At, clone.Marker.Target));
    }

    [Fact]
    public void A_clone_stands_in_its_place_when_it_is_created()
    {
        var (home, away) = (new SceneObject("Home").Transform, new SceneObject("Away").Transform);
        _original.Transform.SetParent(home);
        (home.LocalPosition, away.LocalPosition) = (new Vector3(10, 0, 0), new Vector3(100, 0, 0));
        _original.Transform.LocalPosition = Vector3.Right;

        // Under the new parent the local x of 1 gives 100 + 1 = 101; with the world placement kept
        // it is 10 + 1 = 11; and the position passed last is taken as a world one, so it stays 5.
        Assert.Equal(["create 7 at 101"], _original.Clone(away).Notes);
        Assert.Equal(["create 7 at 11"], _original.Clone(away, keepWorldPlacement: true).Notes);
        Assert.Equal(["create 7 at 5"], _original.Clone(new Vector3(5, 0, 0), Quaternion.Identity, away).Notes);
    }

    [Fact]
    public void The_clone_of_an_inactive_object_waits_for_its_activation()
    {
        _original.SceneObject.SetActive(false);

        var clone = _original.Clone();
        Assert.Empty(clone.Notes);

        clone.SceneObject.SetActive(true);
        Assert.Single(clone.Notes);
    }

    [Fact]
    public void A_cloned_data_asset_is_enabled_with_its_fields_and_shares_what_it_refers_to()
    {
        var price = DataAsset.Create<Price>();
        (price.Name, price.Coins, price.Next) = ("Gem", 3, DataAsset.Create<Price>());

        var clone = price.Clone();

        Assert.NotSame(price, clone);
        Assert.Same(price.Next, clone.Next);
        // The last note has the clone's name and coins, so these were filled in before it was
        // enabled.
        Assert.Equal("enable Gem 3", Price.Notes[^1]);
    }

    [Fact]
    public void Every_component_of_the_engine_can_be_cloned() => Assert.All(
        typeof(Component).Assembly.GetExportedTypes().Where(type => type.IsSubclassOf(typeof(Component))),
        type =>
        {
            if (type.IsAbstract || type.IsGenericType)
                return;

            var dormant = SceneObject.CreateDormant(type.Name, withRectangle: false);
            dormant.SetActive(false);
            Assert.IsType(type, dormant.AddComponent(type).Clone());
        });
}
