/*
 * Checks how a struct marked StoredInline spreads its fields among those of the component that
 * holds it. Framed is the working case: the host starts on a scene that sets its fields, which the
 * tests then read, clone and reach by path. Two private components at the end are the cases that
 * StoredType refuses.
 */
using System.Numerics;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;

namespace Keel.Tests.Content;

public sealed class StoredInlineTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(new()
    {
        Scene = "Stage",
        Content =
        {
            ["Scenes/Stage.scene.yaml"] = """
                objects:
                  - name: Frame
                    Framed: { before: 1, corner: [2, 3], target: /Frame/Inner, after: 4 }
                    children: [ { name: Inner } ]
                """,
            ["Scenes/Nested.scene.yaml"] = "objects: [ { Framed: { shape: { count: 1 } } } ]",
        },
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Content_names_the_fields_of_an_inline_struct_in_its_place_and_leaves_its_defaults()
    {
        var framed = Scene.Find("Frame")!.GetRequiredComponent<Framed>();

        // The file does not give count, so it keeps the 5 that Frame's constructor sets. That
        // needs the new() on Shape, as a default struct skips the constructor and would hold 0.
        Assert.Equal(
            (1, new Vector2(2, 3), framed.Transform.GetChild(0), 5, 4),
            (framed.Before, framed.Shape.Corner, framed.Shape.Target, framed.Shape.Count, framed.After));
        // The struct's three fields take the place of Shape, between Before and After. TakeLast
        // leaves out whatever is listed ahead of these five.
        Assert.Equal(
            ["before", "corner", "target", "count", "after"],
            StoredType.Of(typeof(Framed)).Fields.ToArray().Select(field => field.Name).TakeLast(5));

        // The struct itself is no field of the file.
        var nested = SceneLoader.LoadAsync("Nested");
        Assert.Contains("no stored field 'shape'", Assert.Throws<ContentException>(() => _host.Run(nested)).Message);
    }

    [Fact]
    public void A_clone_copies_the_inline_fields_and_a_field_path_reaches_into_them()
    {
        var framed = Scene.Find("Frame")!.GetRequiredComponent<Framed>();
        // The bound accessor returns a reference into the component, so the assignment changes
        // Corner.Y in place, from 3 to 7.
        FieldPath.Find(typeof(Framed), "corner.y")!.Bind<float>()(framed) = 7;

        var clone = framed.Clone();

        Assert.Equal((new Vector2(2, 7), 5), (clone.Shape.Corner, clone.Shape.Count));
        // Target must lead to the clone's own Inner and not to that of the original.
        Assert.Equal(clone.Transform.GetChild(0), clone.Shape.Target);
    }

    /// <summary>
    /// Doubled is refused because Frame.Count, once inline, has the same name as its own Count.
    /// </summary>
    [Theory]
    [InlineData(typeof(Unframed), "Unframed.Settings: only a struct's fields can be stored inline.")]
    [InlineData(typeof(Doubled), "Doubled.Shape: 'count' names another field too.")]
    public void Only_a_struct_whose_names_are_free_can_be_stored_inline(Type type, string message)
    {
        var error = Assert.Throws<InvalidOperationException>(() => StoredType.Of(type).Fields.Length);
        Assert.EndsWith(message, error.Message);
    }

    private sealed class Unframed : Behaviour
    {
        [StoredInline] public Widget.Settings Settings = new();
    }

    private sealed class Doubled : Behaviour
    {
        [StoredInline] public Framed.Frame Shape = new();
        [Stored] public int Count;
    }
}
