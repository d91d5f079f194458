/*
 * Checks how the easing tracks of a timeline place an object between two others. StartTrack builds
 * a stage with one track, Seek moves its director by hand, and the test then reads the transform
 * of Mover. StartTrack has to come first, because Seek and Mover look their objects up in the
 * running scene.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Timeline;
using Pebble.Tests.UI;

namespace Pebble.Tests.Timeline;

public sealed class EasingTrackTests : UITest
{
    private const string Across = "start: 1, duration: 1, startTransform: From, endTransform: To";

    private static RectTransform Mover => Find<RectTransform>("Mover");

    [Theory]
    [InlineData("", 0.5, -1)] // not begun
    [InlineData("", 1.25, 25)]
    [InlineData("", 2.5, 100)] // passed
    [InlineData("easingType: EaseInQuad", 1.5, 25)]
    [InlineData("easingType: EaseOutBack", 1.8, 100)] // no overshoot
    [InlineData("isUseAnimationCurve: true, animationCurve: [[0, 1], [1, 0]]", 1.25, 75)]
    [InlineData("isPositionEnabled: false", 1.5, -1)]
    [InlineData("fadeIn: 1", 1.5, 12)] // at half weight: current / 2 + pose / 4
    public void A_clip_places_its_object_between_two_others(string settings, double time, float x)
    {
        StartTrack("PbEasingTransformTrack", $"{{ {Across}, {settings} }}");
        Seek(time);

        Assert.Equal(x, Mover.Position.X, 0.01f);
    }

    [Fact]
    public void The_end_is_written_once_and_unresolved_clips_are_skipped()
    {
        // The second clip names no endTransform, so at 2.5, inside its span of 2.2 to 2.7, it has
        // to leave alone the 100 that the finished first clip wrote.
        StartTrack("PbEasingTransformTrack", $"{{ {Across} }}, {{ start: 2.2, duration: 0.5, startTransform: To }}");
        Seek(2.5);
        Assert.Equal(100, Mover.Position.X, 0.01f);

        // A position set from outside after the clip's end must survive the next evaluation; a
        // track that kept writing its end would bring back 100.
        Mover.Position = Vector3.Zero;
        Seek(2.8);
        Assert.Equal(0, Mover.Position.X, 0.01f);
    }

    [Fact]
    public void Overlapping_clips_cross_fade_every_channel_of_a_rectangle()
    {
        StartTrack(
            "PbEasingRectTransformTrack",
            "{ start: 0, duration: 2, startTransform: From, endTransform: From }, " +
            "{ start: 1, duration: 2, startTransform: To, endTransform: To }");
        Seek(1.5);

        // At 1.5 the overlap from 1 to 2 is half over, so both clips weigh 0.5: (0 + 90) / 2 = 45
        // degrees, and a scale of (1 + 3) / 2 = 2.
        Assert.Equal(45, Mover.EulerAngles.Z, 0.01f);
        Assert.True(Mover.LocalScale.IsNear(new Vector3(2)));
        Assert.Equal((new Vector2(0.75f), new Vector2(200)), (Mover.Pivot, Mover.SizeDelta));
    }

    private static void Seek(double time)
    {
        var director = Find<Director>("Stage");
        director.Time = time;
        director.Evaluate();
    }

    /// <summary>
    /// Mover starts at x = -1 and From at 0, so an object the track never touched can be told from
    /// one placed at the start.
    /// </summary>
    private void StartTrack(string track, string clips) => Start($$"""
        - name: Stage
          rect: { anchor: bottomLeft }
          Director:
            autoPlay: false
            timeline: { duration: 3, tracks: [{ {{track}}: { target: Mover, clips: [{{clips}}] } }] }
          children:
            - { name: Mover, rect: { position: [-1, 0] } }
            - { name: From, rect: { size: 100 } }
            - { name: To, rect: { position: [100, 0], size: 300, pivot: topRight }, rotation: [0, 0, 90], scale: 3 }
        """);
}
