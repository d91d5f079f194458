using System.Numerics;
using Brix.DemoReelTool.PostProcessAnimation;
using Keel;
using Keel.Assets;
using Keel.Content;
using Keel.Testing;
using Keel.Timeline;

namespace DemoReel.Tests.PostEffects;

/// <summary>
/// A timeline, written as content, that animates the controller's vignette over an evenly coloured screen in a real
/// window.
/// </summary>
public sealed class VignetteTimelineTests : IDisposable
{
    private const int Width = 750;
    private const int Height = 1334;

    private static readonly Color32 s_background = new(176, 128, 80);

    private readonly TestHost _host = TestHost.Start(new() { Window = new(Width, Height) });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_timeline_darkens_the_corners_by_the_vignette_it_animates_and_leaves_the_centre()
    {
        _host.WriteContent("Timelines/Darken.timeline.yaml", """
            duration: 1
            tracks:
              - AnimationTrack:
                  clips:
                    - clip: { tracks: { .: { PostProcessController.vignetteComponent.intensity: { 0: 0, 1: 0.6 } } } }
            """);
        _host.WriteContent("Stage.template.yaml", """
            children:
              - name: Camera
                position: [0, 0, -10]
                Camera: { isOrthographic: true, orthographicSize: 667, background: "#B08050", postProcessing: true }
              - name: Grading
                Volume: {}
                PostProcessController: { vignetteComponent: { isActive: true } }
                Director: { timeline: Timelines/Darken }
            """);
        var stage = AssetLibrary.Require<Template>("Stage").Instantiate();
        var director = stage.Transform.Find("Grading")!.SceneObject.GetComponent<Director>()!;
        var controller = director.GetComponent<PostProcessController>()!;
        director.Play();

        foreach (var frame in (ReadOnlySpan<int>)[15, 45])
        {
            _host.StepUntil(() => director.Time >= (frame - 0.5) / 60);

            // The controller writes the value that the timeline set in the frame before, which is then drawn.
            var intensity = 0.6f * (float)director.Time;
            Assert.Equal(intensity, controller.VignetteComponent.intensity, 5);
            var shot = _host.TakeScreenshot();
            shot.Save(Path.Combine(AppContext.BaseDirectory, "pictures", $"vignette-timeline-{frame}.png"));

            Assert.Equal(s_background, shot[Width / 2, Height / 2]);
            foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(0, 0), (Width - 1, Height - 1)])
            {
                var expected = Darkened(x, y, intensity);
                var found = shot[x, y];
                Assert.True(
                    Math.Abs(expected.R - found.R) <= 1 && Math.Abs(expected.G - found.G) <= 1
                    && Math.Abs(expected.B - found.B) <= 1,
                    $"At {director.Time:0.###} s, ({x}, {y}) is {found}, not {expected}.");
            }
        }
    }

    /// <summary>
    /// The vignette's falloff with the default smoothness and a round centre: the light is kept by one less the square
    /// of the distance from the centre, in a screen's halves, times three times the intensity.
    /// </summary>
    private static Color32 Darkened(int x, int y, float intensity)
    {
        var distance = new Vector2(Math.Abs(((x + 0.5f) / Width) - 0.5f), Math.Abs(((y + 0.5f) / Height) - 0.5f))
            * intensity * 3;
        var kept = Math.Clamp(1 - Vector2.Dot(distance, distance), 0, 1);
        return new Color32(
            Screen(Linear(s_background.R) * kept), Screen(Linear(s_background.G) * kept),
            Screen(Linear(s_background.B) * kept));
    }

    private static float Linear(byte value)
    {
        var c = value / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static byte Screen(float c)
    {
        var encoded = c <= 0.0031308f ? c * 12.92f : (1.055f * MathF.Pow(c, 1 / 2.4f)) - 0.055f;
        return (byte)Math.Clamp(MathF.Round(encoded * 255), 0, 255);
    }
}
