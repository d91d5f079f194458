using Keel.Assets;
using Keel.Bundles;
using Keel.Rendering;
using Keel.Testing;
using Keel.Tests.Bundles;

namespace Keel.Tests.Runs;

/// <summary>The meshes and textures that a run makes, which its end destroys, so that none outlives it on the device.</summary>
public sealed class RunResourceTests
{
    private const string Picture = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8" fill="#F00"/></svg>""";

    // Something of every owner: a model's mesh and a picture's texture, imported; both glyph pages, for a text and a
    // rich text; the particles' own dot and band, for a trail.
    private const string Scene = """
        objects:
          - { name: Camera, position: [0, 0, -10], Camera: {} }
          - { name: Rock, MeshRenderer: { mesh: Rock } }
          - name: Comet
            ParticleSystem: { emission: { bursts: 1 }, speed: 1, trails: { enabled: true, lifetime: 1, width: 1 } }
          - name: Canvas
            rect: fill
            Canvas: {}
            children:
              - { name: Reel, rect: fill, RawImage: { texture: Picture } }
              - { name: Rich, rect: fill, RichText: { text: Rich } }
              - { name: Plain, rect: fill, Text: { text: Plain } }
        """;

    public static TheoryData<int?> Windows => [null, 540];

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_run_leaves_none_of_its_meshes_and_textures_to_the_next(int? windowWidth)
    {
        var before = GraphicsResource.LiveCount;
        for (var run = 1; run <= 3; run++)
        {
            using (var host = TestHost.Start(new()
            {
                Scene = "Main",
                Content =
                {
                    ["Scenes/Main.scene.yaml"] = Scene,
                    ["Rock.model.yaml"] = "{ shape: box, size: 1 }",
                    ["Picture.svg"] = Picture,
                },
                Window = windowWidth is { } width ? new(width, width * 2) : null,
            }))
            {
                // A bundle that the run leaves loaded is closed with it, and what came of it goes too.
                var bundle = AssetBundle.LoadFromStreamAsync(new MemoryStream(Packs.Of(("Packed.svg", Picture)))).AssetBundle!;
                var packed = bundle.LoadAsset<Texture2D>("Packed.svg");
                host.Step(3);
                Assert.Equal(
                    ("Rock", "Picture", "Packed"),
                    (AssetLibrary.Require<Mesh>("Rock").Name, AssetLibrary.Require<Texture2D>("Picture").Name, packed?.Name));
                Assert.True(GraphicsResource.LiveCount > before + 6, $"Run {run} made only {GraphicsResource.LiveCount - before}.");
            }

            Assert.Equal((run, before), (run, GraphicsResource.LiveCount));
        }
    }
}
