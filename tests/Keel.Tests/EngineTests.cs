using Keel.Assets;
using Keel.Content;
using Keel.Loop;
using Keel.Objects;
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

        Assert.True(asset.Leftover.IsDestroyed);
        Assert.Equal((1, 0), (Clock.TimeScale, MainThread.WaitingCount));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)] // the fixed steps would never catch up
    public void Time_cannot_be_given_an_impossible_scale(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Clock.TimeScale = scale);

    private sealed class LastWord : DataAsset
    {
        public EngineObject Leftover { get; } = new TextAsset("");

        protected override void OnDisable()
        {
            Clock.TimeScale = 2;
            FrameTask.Delay(1).Forget();
            Leftover.Destroy();
        }
    }
}
