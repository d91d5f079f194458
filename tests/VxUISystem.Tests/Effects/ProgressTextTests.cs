/*
 * Runs a progress effect on two texts of twenty letters and checks its timing, its end event and
 * the alpha it gives to single letters. The scene is written inline: Once has no delay or duration
 * of its own, while Looping sets out a full cycle. Tests start the effect with Play or set its
 * progress directly, then step the host, since progress and vertices are read after a frame has
 * run. The test class is built anew for each test, so no progress carries over.
 */
using Keel.Objects;
using Keel.Testing;
using Keel.UI;

namespace VxUISystem.Tests.Effects;

public sealed class ProgressTextTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(new()
    {
        Scene = "Texts",
        Content =
        {
            ["Scenes/Texts.scene.yaml"] = """
                objects:
                  - name: Canvas
                    Canvas: {}
                    children:
                      - name: Once
                        rect: { size: [600, 100] }
                        Text: { text: "ABCDEFGHIJKLMNOPQRST" }
                        TestProgressTextEffect: { useAnimation: true, useAlpha: true }
                      - name: Looping
                        rect: { size: [600, 100] }
                        Text: { text: "ABCDEFGHIJKLMNOPQRST" }
                        TestProgressTextEffect:
                          { useAnimation: true, wrapMode: Loop, durationMode: OneMesh, oneMeshSeconds: 0.05,
                            delaySeconds: 0.5, overrideTotalFlag: true, overrideTotalSeconds: 3 }
                """,
        },
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_run_of_no_time_ends_on_its_first_frame_and_tells_once()
    {
        var effect = Effect("Once");
        var ends = 0;
        effect.OnEndProgress.AddListener(() => ends++);

        // Two frames more than the run needs, so that an end event repeated on later frames would
        // be counted.
        effect.Play();
        _host.Step(3);

        Assert.Equal((1f, 1), (effect.Progress, ends));
        Assert.Equal(VxUIProgressTextEffect.AnimationState.Idle, effect.CurrentAnimationState);
        Assert.Equal(255, Alpha("Once", 19));
    }

    [Fact]
    public void Twenty_letters_of_a_twentieth_each_run_after_the_delay_and_loop_every_three_seconds()
    {
        // Twenty letters of 0.05 s make a run of 1 s, which the 0.5 s delay moves to 0.5..1.5 s
        // within a cycle of 3 s.
        var effect = Effect("Looping");
        var ends = 0;
        effect.OnEndProgress.AddListener(() => ends++);
        effect.Play();
        var frames = 0;

        // The letters run from 0.5 s to 1.5 s; the cycle holds 1 until 3 s, then starts again.
        Sample(0.4, 0);
        Sample(1.0, 0.5f);
        Sample(1.6, 1);
        Sample(2.9, 1);
        // The event comes when the letters are done, not when the cycle closes at 3 s.
        Assert.Equal(1, ends);
        Sample(4.0, 0.5f);
        Sample(4.6, 1);
        Assert.Equal(2, ends);

        // Times count from Play, not from the last sample, because frames is shared between calls;
        // samples must be in rising order. At 60 frames a second the tolerance of 0.05 equals
        // three frames of the run.
        void Sample(double seconds, float expected)
        {
            for (; frames < seconds * 60; frames++)
                _host.Step();
            Assert.InRange(effect.Progress, expected - 0.05f, expected + 0.05f);
        }
    }

    [Fact]
    public void Letters_are_staggered_by_the_separation()
    {
        var effect = Effect("Once");
        SetStored(effect, "alphaSeparation", 0.5f);

        // With 20 letters, a = 0.025: letter 0 runs from 0 to 0.525, letter 19 from 0.475 to 1.
        effect.SetProgress(0.5f);
        _host.Step();

        // About 242.9 for the first letter and 12.1 for the last, which has only been running
        // since 0.475.
        Assert.Equal(0.5f / 0.525f * 255, Alpha("Once", 0), 1f);
        Assert.Equal(0.025f / 0.525f * 255, Alpha("Once", 19), 1f);
    }

    private static VxUIProgressTextEffect Effect(string name) =>
        Scene.Find($"Canvas/{name}")!.GetComponent<VxUIProgressTextEffect>()!;

    /// <summary>
    /// Six vertices belong to a letter, so letter 19 starts at vertex 114.
    /// </summary>
    private static float Alpha(string name, int letter) =>
        Scene.Find($"Canvas/{name}")!.GetComponent<CanvasRenderer>()!.Vertices[6 * letter].Color.A;

    /// <summary>
    /// The field is looked up on the base type because reflection doesn't return a base class's
    /// private fields through a derived type. The name must match the field exactly, or GetField
    /// gives null and the call fails.
    /// </summary>
    private static void SetStored<T>(object target, string field, T value) =>
        typeof(VxUIProgressTextEffect)
            .GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(target, value);
}
