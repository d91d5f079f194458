/*
 * Checks an animation component that plays a list of tween steps, in parallel or in sequence, and
 * puts its targets back when stopped. The constructor builds one box and an animation with a
 * one-second position step and a one-second scale step on it. Tests call Play, advance the host's
 * clock, and read the box's transform to see how far the steps have come. Each test has its own
 * host, which Dispose shuts down.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;
using Lumen.Components;
using Lumen.Foundation;

namespace Lumen.Tests;

public sealed class TweenAnimationTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly Transform _box = new SceneObject("Box").Transform;
    private readonly LuTweenAnimation _animation;

    public TweenAnimationTests()
    {
        // The box starts at a position that is neither the start nor the end of the position step,
        // so a restored position can't be mistaken for one the tween wrote.
        _box.LocalPosition = new Vector3(5, 5, 5);
        // Automatic play is turned off while the component is being added, so that each test
        // decides when the first run begins.
        _animation = new SceneObject("Animation").AddComponent<LuTweenAnimation>(animation =>
            Set(animation, "_playOnStart", false));
        _animation.AnimationComponents.Add(new LuTweenTransformPosition
        {
            Target = _box,
            StartValue = Vector3.Zero,
            EndValue = new Vector3(10, 0, 0),
            Duration = 1,
        });
        _animation.AnimationComponents.Add(new LuTweenTransformScale
        {
            Target = _box,
            StartValue = Vector3.One,
            EndValue = new Vector3(3),
            Duration = 1,
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// In sequence the scale step begins at 1 second, so at 1.5 seconds it is half way from 1 to 3,
    /// which is 2, while the position already rests at 10. At 2.2 seconds both are over.
    /// </summary>
    [Theory]
    [InlineData(LuTweenAnimation.AnimationMode.Parallel, 1.1, 10, 3)]
    [InlineData(LuTweenAnimation.AnimationMode.Sequential, 1.5, 10, 2)]
    [InlineData(LuTweenAnimation.AnimationMode.Sequential, 2.2, 10, 3)]
    public void Steps_run_together_or_one_after_another(
        LuTweenAnimation.AnimationMode mode, double seconds, float x, float scale)
    {
        Set(_animation, "_animationMode", mode);
        var run = _animation.Play();
        _host.StepSeconds(seconds);

        Assert.Equal(x, _box.LocalPosition.X, tolerance: 0.2f);
        Assert.Equal(scale, _box.LocalScale.X, tolerance: 0.2f);
        // By now the sequence has ended, so the task that Play returned must be able to finish
        // too.
        if (seconds > 2)
            _host.Run(run);
    }

    [Fact]
    public void Stopping_puts_back_what_the_run_found_and_a_new_play_starts_from_there()
    {
        Set(_animation, "_animationMode", LuTweenAnimation.AnimationMode.Sequential);
        _animation.Play();
        _host.StepSeconds(0.5);
        _animation.Stop();
        // At 0.5 seconds the position step is still running, yet both values must match what they
        // were before Play.
        Assert.Equal((new Vector3(5), Vector3.One), (_box.LocalPosition, _box.LocalScale));

        _host.Run(_animation.Play());
        Assert.Equal((new Vector3(10, 0, 0), new Vector3(3)), (_box.LocalPosition, _box.LocalScale));
        // The box now stands at the end values of a finished run. Play puts back the position
        // found by the first run at once, before any frame is stepped.
        _animation.Play();
        Assert.Equal(new Vector3(5), _box.LocalPosition);
    }

    [Fact]
    public void A_play_straight_after_a_stop_is_a_run_that_can_itself_be_stopped()
    {
        _animation.Play();
        _host.Step();
        _animation.Stop();
        // Stop and Play fall in the same frame here. The ending of the stopped run must not clear
        // the playing state of the new one, which is checked two frames later.
        var second = _animation.Play();
        _host.Step(2);
        Assert.True(_animation.IsPlaying);

        _animation.Stop();
        _host.Run(second);
        Assert.False(_animation.IsPlaying);
        Assert.Equal(new Vector3(5), _box.LocalPosition);
        // Further frames show that no tween left over from either run still writes to the box.
        _host.Step(30);
        Assert.Equal(new Vector3(5), _box.LocalPosition);
    }

    [Fact]
    public void Pausing_holds_the_steps_and_playing_again_resumes_them()
    {
        _animation.Play();
        _host.StepSeconds(0.5);
        _animation.Pause();
        var x = _box.LocalPosition.X;
        _host.StepSeconds(1);
        Assert.Equal((x, true), (_box.LocalPosition.X, _animation.IsPaused));

        _animation.Play();
        // 0.5 seconds before the pause and 0.6 after it pass the one-second duration, so the step
        // ends on exactly 10. The second spent paused doesn't count.
        _host.StepSeconds(0.6);
        Assert.Equal((10f, false), (_box.LocalPosition.X, _animation.IsPlaying));
    }

    [Fact]
    public void A_step_names_itself_by_its_menu_and_one_without_a_target_cancels_itself()
    {
        var orphan = new LuTweenCanvasGroupAlpha { Duration = 1 };
        Assert.Equal(("Position", "CanvasGroup Alpha"), (_animation.AnimationComponents[0].DisplayName, orphan.DisplayName));
        // With no target there is nothing to put back, so there is no restore action.
        Assert.Null(orphan.CreateRestoreAction());

        var handle = orphan.Play();
        _host.Step();
        Assert.Equal(LuTweenState.Cancelled, handle.State);
    }

    [Fact]
    public void A_renderer_without_a_colour_override_gets_its_material_colour_back()
    {
        var renderer = new SceneObject("Flag").AddComponent<MeshRenderer>();
        var material = new Material(Shader.Require("Keel/Unlit"));
        // The colour is set on the material alone and the renderer gets no override, so the
        // restore has to take its value from the material.
        material.SetColor("_Color", new Color(0.2f, 0.4f, 0.6f));
        renderer.Material = material;
        _animation.AnimationComponents.Clear();
        _animation.AnimationComponents.Add(new LuTweenRendererColor
        {
            Target = renderer,
            StartValue = Color.Clear,
            EndValue = Color.Red,
            Duration = 1,
        });

        _animation.Play();
        _host.StepSeconds(0.5);
        _animation.Stop();

        var block = new PropertyBlock();
        // The restored colour is read from the renderer's property block, since Stop writes it
        // there as an override.
        renderer.GetPropertyBlock(block);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), block.GetColor("_Color"));
    }

    private static void Set(object target, string field, object value) =>
        target.GetType().GetField(field, System.Reflection.BindingFlags.NonPublic |
            System.Reflection.BindingFlags.Instance)!.SetValue(target, value);
}
