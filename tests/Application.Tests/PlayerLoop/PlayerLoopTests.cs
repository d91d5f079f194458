/*
 * Checks when and how often functions added through PlayerLoopEntry run. Each registered function
 * appends its mark to one shared string; Frame empties that string, steps the host once and
 * returns the marks, so an expected value such as "aab" is the call sequence of a single frame.
 * xUnit makes a new instance for each case, so no marks or registrations carry over.
 */
using Brume;
using Keel.Loop;
using Keel.Testing;

namespace Application.Tests.PlayerLoop;

public sealed class PlayerLoopTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private string _calls = "";

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Equal priorities land where a binary search puts them that inserts at the index it hits:
    /// with four zeros the order grows from A to BA to CBA, then D hits B in the middle and gives
    /// CDBA.
    /// </summary>
    [Theory]
    [InlineData("CBA", 5, 1, -3)]
    [InlineData("CDBA", 0, 0, 0, 0)]
    [InlineData("BDCA", 5, 1, 3, 3)]
    public void Functions_run_by_priority_and_equals_in_search_order(string expected, params int[] priorities)
    {
        var entry = new PlayerLoopEntry();
        foreach (var (name, priority) in "ABCD".Zip(priorities))
            entry.Add(() => _calls += name, LoopTiming.Update, priority);
        entry.Commit();

        Assert.Equal(expected, Frame());
    }

    [Fact]
    public void Disposing_takes_back_one_registration_of_the_entrys_own_functions()
    {
        var twice = new PlayerLoopEntry().Add(() => _calls += "a", LoopTiming.Update);
        twice.Commit();
        twice.Commit();
        new PlayerLoopEntry().Add(() => _calls += "b", LoopTiming.Update, 1).Commit();
        Assert.Equal("aab", Frame());

        // Two commits registered the function twice; the pair of Dispose calls takes back only one
        // of them, so one "a" remains.
        twice.Dispose();
        twice.Dispose();
        Assert.Equal("ab", Frame());
        Assert.Throws<ObjectDisposedException>(twice.Commit);
    }

    [Fact]
    public void Changing_a_runner_during_its_run_ends_that_run_with_an_error()
    {
        var entry = new PlayerLoopEntry();
        entry.Add(entry.Dispose, LoopTiming.Update).Commit();
        new PlayerLoopEntry().Add(() => _calls += "b", LoopTiming.Update, 1).Commit();

        // The entry is disposed from inside the run, so "b", next by priority, is not reached; in
        // the next frame the entry is gone and "b" runs.
        Assert.Equal("", Frame());
        _host.Log.ExpectException<InvalidOperationException>();
        Assert.Equal("b", Frame());
    }

    [Theory]
    [InlineData(PlayerLoopInsertPosition.Before, "12u")]
    [InlineData(PlayerLoopInsertPosition.After, "u12")]
    public void A_custom_step_is_inserted_once_also_after_a_failure_or_a_restart(
        PlayerLoopInsertPosition position, string expected)
    {
        AddCustom(typeof(BrumeUpdate), 9);
        _host.Restart();
        var error = Assert.Throws<InvalidOperationException>(() => AddCustom(typeof(string), 0));
        Assert.Equal("System.String が見つかりません", error.Message);

        // Both calls name the same step type and so share one step, where 1 runs before 2 though
        // added later; the 9 from before the restart is gone.
        AddCustom(typeof(BrumeUpdate), 2);
        AddCustom(typeof(BrumeUpdate), 1);
        new PlayerLoopEntry().Add(() => _calls += "u", LoopTiming.Update).Commit();
        Assert.Equal(expected, Frame());

        void AddCustom(Type neighbor, int priority) => new PlayerLoopEntry()
            .Add(() => _calls += priority, typeof(Phases.Update), neighbor, typeof(PlayerLoopTests), position, priority)
            .Commit();
    }

    [Fact]
    public void Restoring_takes_the_steps_out_of_the_loop()
    {
        new PlayerLoopEntry().Add(() => _calls += "u", LoopTiming.Update).Commit();
        Assert.True(PlayerLoopInjector.IsInjectedPlayerLoop());

        PlayerLoopInjector.RestorePlayerLoop();

        Assert.False(PlayerLoopInjector.IsInjectedPlayerLoop());
        Assert.Equal("", Frame());
    }

    private string Frame()
    {
        _calls = "";
        _host.Step();
        return _calls;
    }
}
