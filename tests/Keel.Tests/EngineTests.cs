/*
 * Checks that what one engine run leaves behind does not reach the next. Most tests set something
 * up, call Restart on the host and then look at the new run. xUnit makes a new instance for each
 * test, so each gets a host of its own, which Dispose ends. The private assets at the end do their
 * mischief in OnDisable, which runs while the engine stops.
 */
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;
using Keel.Tasks;
using Keel.Testing;
using Keel.Timing;

namespace Keel.Tests;

public sealed class EngineTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Pool_work_that_outlasts_the_engine_does_not_resume_its_task_in_the_next_run()
    {
        var work = new TaskCompletionSource();
        var task = AwaitWork();
        _host.Restart();

        // The work ends only after the restart and on another thread, as pool work would. Join
        // makes sure that it has ended before the step that could wrongly resume the task.
        var worker = new Thread(work.SetResult);
        worker.Start();
        worker.Join();
        _host.Step();

        Assert.False(task.IsCompleted);

        async FrameTask AwaitWork() => await work.Task.ConfigureAwait(false);
    }

    [Fact]
    public void What_an_asset_does_as_the_engine_stops_does_not_reach_the_next_run()
    {
        _host.WriteContent("Last.asset.yaml", "LastWord:");
        var asset = AssetLibrary.Require<LastWord>("Last");

        _host.Restart();

        // Leftover is destroyed in OnDisable, so this shows that the hook ran; without it the next
        // check could pass for nothing.
        Assert.True(asset.Leftover.IsDestroyed);
        Assert.Equal((1, 0), (Clock.TimeScale, MainThread.WaitingCount));
    }

    [Fact]
    public void An_object_made_as_the_engine_stops_is_not_in_the_next_runs_scenes()
    {
        _host.WriteContent("Straggler.asset.yaml", "Straggler:");
        _ = AssetLibrary.Require<Straggler>("Straggler");

        _host.Restart();

        Assert.Null(Scene.Find(Straggler.MadeObject));
        Assert.Empty(Scene.Active.Roots);
    }

    [Fact]
    public void The_solid_textures_of_a_run_go_with_it()
    {
        // Taken before the restart, since the same properties give new textures in the next run.
        var (white, black) = (Texture2D.White, Texture2D.Black);

        _host.Restart();

        Assert.True(white.IsDestroyed && black.IsDestroyed);
        Assert.Equal(
            (new Color32(255, 255, 255), new Color32(0, 0, 0)),
            (Texture2D.White.GetPixel(0, 0), Texture2D.Black.GetPixel(0, 0)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)] // the fixed steps would never catch up
    public void Time_cannot_be_given_an_impossible_scale(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Clock.TimeScale = scale);

    private sealed class Straggler : DataAsset
    {
        public const string MadeObject = "Straggler";

        // Assets are let go after the scenes are emptied, so that what this makes has no scene left to be destroyed in.
        protected override void OnDisable() => _ = new SceneObject(MadeObject);
    }

    private sealed class LastWord : DataAsset
    {
        public EngineObject Leftover { get; } = new TextAsset("");

        protected override void OnDisable()
        {
            // Both would show in the next run if they outlived this one: a scale other than 1 and
            // a task still waiting.
            Clock.TimeScale = 2;
            FrameTask.Delay(1).Forget();
            Leftover.Destroy();
        }
    }
}
