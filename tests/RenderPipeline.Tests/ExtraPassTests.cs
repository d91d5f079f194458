using System.Numerics;
using Brix.RenderPipeline;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;

namespace RenderFeatures.Tests;

/// <summary>
/// In a real window, two white squares side by side: the left one with a shader that also has an opaque outline, a
/// fur shell and a pass of the debug tag; the right one with a shader that has no extra pass.
/// </summary>
public sealed class ExtraPassTests : IDisposable
{
    private const string Outlined = """
        /*---
        name: Test/Outlined
        properties: { _Color: "#FFFFFF" }
        state: { cull: Off }
        passes:
          - { tag: Main }
          - { tag: OutlineOpaque }
          - { tag: FurShell3, state: { blend: [One, OneMinusSrcAlpha], depthWrite: false } }
          - { tag: QsrDebug }
        ---*/
        uniform vec4 _Color;

        #ifdef VERTEX
        void main()
        {
        #if PASS == 1
            // A larger square just behind the object, which shows only round its edge.
            gl_Position = objectToClip(inPosition * 1.4);
            gl_Position.z += 0.01 * gl_Position.w;
        #elif PASS == 2
            gl_Position = objectToClip(inPosition + vec3(0.0, 0.9, -0.1));
        #elif PASS == 3
            gl_Position = objectToClip(inPosition * 6.0);
        #else
            gl_Position = objectToClip(inPosition);
        #endif
        }
        #else
        void main()
        {
        #if PASS == 1
            fragColor = vec4(0.0, 0.0, 0.0, 1.0);
        #elif PASS == 2
            fragColor = vec4(0.0, 0.0, 0.5, 0.5);
        #elif PASS == 3
            fragColor = vec4(0.0, 1.0, 0.0, 1.0);
        #else
            fragColor = _Color;
        #endif
        }
        #endif
        """;

    private static readonly Color s_background = new(0.4f, 0.4f, 0.4f);

    private readonly TestHost _host = TestHost.Start(new()
    {
        Window = new(750, 1334),
        Content = { ["Shaders/Test/Outlined.glsl"] = Outlined },
    });

    private readonly QuasarPassFeature _feature = new();

    public ExtraPassTests()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.FieldOfView, camera.Background) = (90, s_background);
        Square(new Vector3(-1.5f, 0, 5), "Test/Outlined");
        Square(new Vector3(1.5f, 0, 5), "Keel/Unlit");
        RenderPipeline.Asset!.Features.Add(_feature);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Tagged_passes_draw_at_their_moments_and_the_debug_pass_not_while_running()
    {
        var shot = _host.TakeScreenshot();
        shot.Save(Path.Combine(AppContext.BaseDirectory, "pictures", "extra-passes.png"));

        // Squares of 1 unit at 5 units are 133 pixels wide, centred 200 pixels to either side of the middle.
        var (left, right) = (375 - 200, 375 + 200);
        Assert.Equal(new Color32(255, 255, 255, 255), shot[left, 667]);
        Assert.Equal(new Color32(0, 0, 0, 255), shot[left - 80, 667]);
        Assert.Equal(new Color32(0, 0, 0, 255), shot[left, 667 - 80]);
        Assert.Equal(new Color32(255, 255, 255, 255), shot[right, 667]);
        Assert.Equal(Gray(102), shot[right - 80, 667]);

        // The shell, 0.9 units higher, half covers the grey above the square with its premultiplied dark blue.
        AssertNear(shot[left, 667 + 120], 51, 51, 51 + 128);
        for (var y = 0; y < 1334; y += 7)
        {
            for (var x = 0; x < 750; x += 7)
                Assert.True(shot[x, y].G is < 200 or > 250 || shot[x, y].R > 200, $"({x}, {y}) is {shot[x, y]}, the debug pass's green.");
        }

        Assert.All(_feature.Passes, pass => Assert.Equal(1, pass.Profiler.Count));
    }

    [Fact]
    public void The_passes_come_at_their_moments_with_their_tags()
    {
        _host.Step();
        var passes = _feature.Passes;

        Assert.Equal([RenderMoment.BeforeOpaque, RenderMoment.AfterOpaque, RenderMoment.BeforeTransparent], passes.Select(pass => pass.Moment));
        Assert.Equal(["StencilOnly"], passes[0].ShaderTags);
        Assert.Equal(["OutlineOpaque"], passes[1].ShaderTags);
        Assert.Equal(["OutlineTransparent", .. Enumerable.Range(0, 10).Select(shell => $"FurShell{shell}")], passes[2].ShaderTags);
        Assert.Equal(["QsrOpaquePass_BeforeOpaque", "QsrOpaquePass_AfterOpaque", "QsrTransparentPass_BeforeTransparent"], passes.Select(pass => pass.Profiler.Name));
        Assert.Equal([DrawOrder.Opaque, DrawOrder.Opaque, DrawOrder.Transparent], passes.Select(pass => pass.SortingCriteria));
        Assert.All(passes, pass => Assert.Equal(RenderQueueRange.All, pass.RenderQueueRange));
    }

    [Fact]
    public void Outside_a_run_the_transparent_pass_takes_the_debug_tag_too()
    {
        _host.Dispose();
        var feature = new QuasarPassFeature();
        feature.Create();

        Assert.Equal("QsrDebug", feature.Passes[2].ShaderTags[^1]);
        Assert.Equal(12, feature.Passes[2].ShaderTags.Count);
    }

    private static Color32 Gray(byte value) => new(value, value, value, 255);

    private static void AssertNear(Color32 pixel, int red, int green, int blue)
    {
        var isNear = Math.Abs(pixel.R - red) <= 3 && Math.Abs(pixel.G - green) <= 3 && Math.Abs(pixel.B - blue) <= 3;
        Assert.True(isNear, $"Expected about ({red}, {green}, {blue}), but the pixel is {pixel}.");
    }

    private static void Square(Vector3 position, string shader)
    {
        var quad = new Mesh { Name = "Square" };
        quad.SetPositions([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)]);
        quad.SetIndices([0, 1, 2, 2, 3, 0]);
        var renderer = new SceneObject("Square").AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (quad, new Material(Shader.Require(shader)));
        renderer.Transform.Position = position;
    }
}
