/*
 * Checks how a PreferencesWriter treats snapshots that arrive while a write is under way. Each
 * test gets a writer whose disk is a delegate that releases _writeBegan and then holds on
 * _diskIsFree. A test therefore waits for the first, queues more snapshots, and only then frees
 * the disk. _written and _posted are filled by callbacks that may run on another thread, so both
 * are locked as they are added to.
 */
using System.Text;
using Keel.Platform;

namespace Keel.Tests.Platform;

public sealed class PreferencesWriterTests
{
    private readonly ManualResetEventSlim _diskIsFree = new();
    private readonly SemaphoreSlim _writeBegan = new(0);
    private readonly List<string> _written = [];
    private readonly List<Action> _posted = [];
    private readonly PreferencesWriter _writer;

    public PreferencesWriterTests() => _writer = new PreferencesWriter((_, contents, _) =>
    {
        _writeBegan.Release();
        // The wait is bounded, so a test that fails before it frees the disk does not hold the
        // write for good.
        _diskIsFree.Wait(TimeSpan.FromSeconds(10));
        lock (_written)
            _written.Add(Encoding.UTF8.GetString(contents));
        return false;
    });

    [Fact]
    public void Of_the_snapshots_that_wait_for_a_write_only_the_newest_is_written_and_it_answers_for_all()
    {
        List<string> told = [];
        Write("a");
        // Only once "a" is in the delegate are "b" and "c" sure to queue behind it; sooner, they
        // could take its place.
        Assert.True(_writeBegan.Wait(TimeSpan.FromSeconds(10)));
        foreach (var name in new[] { "b", "c" })
            Write(name, error => told.Add($"{name}: {error.Message}"));
        _diskIsFree.Set();
        _writer.Finish();

        Assert.Equal(["a", "c"], _written);
        // "a" answers for itself alone, and "c" for itself and the "b" that it replaced, hence the
        // counts 1 and 2.
        Assert.Equal([(null, 1), (null, 2)], _writer.TakeOutcomes().Select(outcome => (outcome.Error, outcome.Failed.Count)));
        Assert.Equal(2, _posted.Count);
        Assert.Empty(told);
    }

    [Fact]
    public async Task Superseding_drops_the_snapshot_that_waits_and_returns_only_once_the_write_under_way_is_done()
    {
        Write("a");
        Assert.True(_writeBegan.Wait(TimeSpan.FromSeconds(10)));
        Write("b");
        var opening = Task.Run(async () =>
        {
            // The delay gives Supersede time to start waiting, so that returning early would find
            // the disk still held.
            await Task.Delay(100);
            _diskIsFree.Set();
        });

        var dropped = _writer.Supersede();

        // The disk was freed before it returned; the task that freed it may still be on its way out.
        Assert.True(_diskIsFree.IsSet);
        lock (_written)
            Assert.Equal(["a"], _written);
        Assert.Single(dropped);
        Assert.False(_writer.IsBusy);
        _writer.Finish();
        Assert.Equal(["a"], _written);
        await opening.WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void A_bounded_finish_gives_up_on_a_write_that_hangs_and_leaves_it_to_end_by_itself()
    {
        Write("a");
        Assert.True(_writeBegan.Wait(TimeSpan.FromSeconds(10)));

        Assert.False(_writer.Finish(TimeSpan.FromMilliseconds(50)));
        Assert.True(_writer.IsBusy);
        _diskIsFree.Set();
        Assert.True(_writer.Finish(TimeSpan.FromSeconds(10)));
        Assert.Equal(["a"], _written);
    }

    private void Write(string contents, Action<Exception>? failed = null) => _writer.Write(
        "prefs.json", Encoding.UTF8.GetBytes(contents), failed ?? (_ => { }), action =>
        {
            lock (_posted)
                _posted.Add(action);
        });
}
