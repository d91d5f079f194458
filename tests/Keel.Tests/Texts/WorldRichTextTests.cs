/*
 * Checks in a running test host that a text placed in the scene draws after other geometry and
 * that a resting text costs nothing per frame. AddText builds the subject, Stage supplies the
 * camera, the quad and the list of draws, and the layout version of the vertices tells whether the
 * mesh was built again. The host has to start before objects are added.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;
using Keel.UI;
using static Keel.Tests.Rendering.Stage;

namespace Keel.Tests.Texts;

public sealed class WorldRichTextTests
{
    private static readonly Color s_background = new(0.2f, 0.2f, 0.2f);

    private static WorldRichText AddText(string text)
    {
        var world = new SceneObject("Sign").AddComponent<WorldRichText>();
        (world.Text, world.FontSize) = (text, 2);
        (world.Size, world.Alignment) = (new Vector2(6, 3), Alignment.MiddleCenter);
        world.Transform.Position = new Vector3(0, 0, 6.67f);
        return world;
    }

    [Fact]
    public void A_world_text_draws_with_the_transparent_things_and_rests_without_rebuilding_or_allocating()
    {
        using var host = TestHost.Start();
        AddCamera();
        var text = AddText("Ahoy");
        // The quad gives the frame a second draw; without it the last-draw check below would hold
        // for any order.
        Place(Quad(), null, 0, 0, z: 20);
        host.Step();

        var draw = Assert.Single(Draws, draw => draw.Call.Material.Shader.Name == RichText.ShaderName);
        Assert.Equal(RenderQueue.Transparent, draw.Call.Material.Queue);
        Assert.Equal(RichText.ShaderName, Draws[^1].Call.Material.Shader.Name);
        var mesh = text.DrawnMesh!;
        Assert.Equal(4, text.CharacterCount);
        Assert.Equal(4 * 4, mesh.VertexCount); // the face alone, a quad a letter
        var version = mesh.Vertices.LayoutVersion;

        host.Step(2);
        Assert.Equal(0, Allocations.OnThisThread(RenderPipeline.DrawFrame));
        Assert.Equal(version, mesh.Vertices.LayoutVersion);

        text.Text = "Land";
        host.Step();
        Assert.NotEqual(version, mesh.Vertices.LayoutVersion);
    }
}
