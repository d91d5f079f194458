/*
 * Checks how a ResourceManager shares, orders, fails and reports loads, using a provider whose
 * loads stay open until a test finishes them. A test requests a location, calls Finish on the
 * provider to choose when and how the load ends, then compares the provider's notes with the calls
 * the manager should have made. xUnit constructs the class anew for each test, so host, manager
 * and provider are never shared between tests. The constructor registers the provider before the
 * test body makes its first request.
 */
using Keel.Resources;
using Keel.Testing;

namespace Keel.Tests.Resources;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly ResourceManager _manager = new();
    private readonly ScriptedProvider _provider = new();

    /// <summary>
    /// Has to come before a request, because a location whose provider is not registered becomes a
    /// failed operation.
    /// </summary>
    public ResourceManagerTests() => _manager.ResourceProviders.Add(_provider);

    public void Dispose()
    {
        // After the restart test the run's end has already disposed the manager, so this call may
        // be the second one.
        _manager.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Equal_locations_share_one_counted_operation_that_the_last_release_ends()
    {
        var first = _manager.ProvideResource<string>(Location("a"));
        var second = _manager.ProvideResource<string>(Location("a"));
        // Handles are equal when they stand for the same operation. The second request only raised
        // the count to 2, so the provider was asked once.
        Assert.Equal(first, second);
        Assert.Equal(2, first.ReferenceCount);
        Assert.Equal(["provide a"], _provider.Notes);

        _provider.Finish("a");
        Assert.Equal("a", second.Result);
        // Takes the count from 2 to 1, so the operation lives on. The next release takes it to 0,
        // which invalidates the handles and calls the provider's Release.
        _manager.Release(first);
        Assert.True(second.IsValid);
        _manager.Release(second);
        Assert.False(second.IsValid);
        // The status of an ended handle can still be read: it gives None and does not throw.
        Assert.Equal(OperationStatus.None, second.Status);
        Assert.Equal(["provide a", "release a a"], _provider.Notes);

        // A new load of the location is a new operation, which the old handles do not see.
        var third = _manager.ProvideResource<string>(Location("a"));
        Assert.NotEqual(first, third);
        Assert.Equal(["provide a", "release a a", "provide a"], _provider.Notes);
    }

    [Fact]
    public void Dependencies_finish_first_and_are_released_after_their_parent()
    {
        // Both dependencies are requested at once, in the order listed, while the asset itself
        // waits for them.
        var handle = _manager.ProvideResource<string>(Location("asset", Location("bundle"), Location("extra")));
        Assert.Equal(["provide bundle", "provide extra"], _provider.Notes);
        // Two dependencies half way, and the asset itself not begun: (0.5 + 0.5 + 0) / 3.
        Assert.Equal(1 / 3f, handle.PercentComplete, 3);

        _provider.Finish("bundle");
        Assert.False(handle.IsDone);
        _provider.Finish("extra");
        // Only the finish of the last open dependency hands the parent to the provider.
        Assert.Equal("provide asset", _provider.Notes[^1]);
        _provider.Finish("asset");
        List<OperationHandle> dependencies = [];
        handle.GetDependencies(dependencies);
        Assert.Equal(["bundle", "extra"], dependencies.Select(dependency => (string)dependency.Result!));

        _manager.Release(handle);
        // The parent goes first, as it may still use what it depends on; then the dependencies
        // follow in their listed order.
        Assert.Equal(["release asset asset", "release bundle bundle", "release extra extra"], _provider.Notes[^3..]);
    }

    [Fact]
    public void A_failed_dependency_fails_its_parent_which_its_provider_never_sees()
    {
        var handle = _manager.ProvideResource<string>(Location("asset", Location("bundle")));
        _provider.Finish("bundle", success: false);

        Assert.Equal(OperationStatus.Failed, handle.Status);
        // The parent fails with an exception of its own that wraps the dependency's, so the
        // provider's message is one level down.
        Assert.Equal("no bundle", handle.OperationException!.InnerException!.Message);
        Assert.DoesNotContain("provide asset", _provider.Notes);
    }

    [Fact]
    public void A_completion_subscriber_fires_once_also_when_added_after_the_end()
    {
        var handle = _manager.ProvideResource<string>(Location("a"));
        List<string> fired = [];
        handle.Completed += done => fired.Add("early " + done.Result);
        _provider.Finish("a");
        handle.Completed += done => fired.Add("late " + done.Result);
        ((OperationHandle)handle).Completed += done => fired.Add("untyped " + done.Status);

        // No frame is stepped in this test, so neither the early nor the late subscribers depend
        // on the loop to be called.
        Assert.Equal(["early a", "late a", "untyped Succeeded"], fired);
    }

    [Fact]
    public void A_blocking_wait_needs_no_frame_and_does_not_hang_without_a_wait_callback()
    {
        // The provider reads this flag inside Provide, so it must be set before the request and
        // does not affect loads already begun.
        _provider.CanWait = true;
        var handle = _manager.ProvideResource<string>(Location("asset", Location("bundle")));
        // The wait has to work through the chain: finishing the bundle lets the asset be provided,
        // and that load's own callback then finishes it.
        Assert.Equal("asset", handle.WaitForCompletion());
        Assert.Equal(OperationStatus.Succeeded, handle.Status);

        _provider.CanWait = false;
        var stuck = _manager.ProvideResource<string>(Location("other"));
        // With no callback the wait gives up, returning null and leaving the load open.
        Assert.Null(stuck.WaitForCompletion());
        Assert.False(stuck.IsDone);
    }

    [Fact]
    public void Unserved_locations_wrong_results_and_ready_made_failures_are_failed_operations()
    {
        var unserved = _manager.ProvideResource<string>(new ResourceLocationBase("x", "x", "No.Such.Provider", typeof(string)));
        Assert.Equal(OperationStatus.Failed, unserved.Status);
        Assert.Contains("No.Such.Provider", unserved.OperationException!.Message, StringComparison.Ordinal);

        // The provider accepts any type, so the request gets through and fails only when the
        // string "a" arrives where a Uri is wanted.
        var wrong = _manager.ProvideResource<Uri>(Location("a"));
        _provider.Finish("a");
        Assert.Equal(OperationStatus.Failed, wrong.Status);
        Assert.Null(wrong.Result);

        // The error text decides the outcome: a message makes a failed operation, null a
        // successful one.
        var failed = _manager.CreateCompletedOperation(0, "broken");
        Assert.Equal(("broken", OperationStatus.Failed), (failed.OperationException!.Message, failed.Status));
        Assert.Contains("status=Failed", failed.DebugName, StringComparison.Ordinal);
        Assert.Equal(OperationStatus.Succeeded, _manager.CreateCompletedOperation(1, null).Status);
        Assert.Null(_manager.CreateCompletedOperationWithException(2, null).OperationException);
    }

    [Fact]
    public void Diagnostic_events_follow_an_operation_once_switched_on()
    {
        List<(DiagnosticEventType Type, int Value)> events = [];
        _manager.RegisterDiagnosticCallback(context => events.Add((context.Type, context.EventValue)));
        var quiet = _manager.ProvideResource<string>(Location("quiet"));
        // A registered callback alone reports nothing; the manager's switch must be on as well.
        Assert.Empty(events);

        // The switch is a private field found by its name, so renaming it in the manager breaks
        // this test at run time, not at compile time.
        typeof(ResourceManager).GetField("postProfilerEvents", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(_manager, true);
        var handle = _manager.ProvideResource<string>(Location("a"));
        _manager.Acquire(handle);
        _provider.Finish("a");
        _manager.Release(handle);
        _manager.Release(handle);
        var failing = _manager.ProvideResource<string>(Location("b"));
        _provider.Finish("b", success: false);

        // The first reference is not reported as a count, so Acquire gives the first such event,
        // with 2. The two releases give 1 and 0, and the destruction follows the 0. A failed load
        // reports the failure and then a completion too.
        Assert.Equal(
            [
                (DiagnosticEventType.AsyncOperationCreate, 0),
                (DiagnosticEventType.AsyncOperationReferenceCount, 2),
                (DiagnosticEventType.AsyncOperationComplete, 1),
                (DiagnosticEventType.AsyncOperationReferenceCount, 1),
                (DiagnosticEventType.AsyncOperationReferenceCount, 0),
                (DiagnosticEventType.AsyncOperationDestroy, 0),
                (DiagnosticEventType.AsyncOperationCreate, 0),
                (DiagnosticEventType.AsyncOperationFail, 0),
                (DiagnosticEventType.AsyncOperationComplete, 1),
            ],
            events);
        // Released only after the comparison, since the switch is on by now and a release can add
        // events to the list.
        _manager.Release(quiet);
        _manager.Release(failing);
    }

    [Fact]
    public void Managers_are_updated_each_frame_and_disposed_with_the_run()
    {
        var receiver = new CountingReceiver();
        _manager.AddUpdateReceiver(receiver);
        _host.Step(3);
        Assert.Equal(3, receiver.Count);

        _host.Restart();
        Assert.True(_manager.IsDisposed);
    }

    /// <summary>
    /// The id fills both leading arguments, so it is also the InternalId by which the provider
    /// notes and finishes a load. The provider is named by its type's full name.
    /// </summary>
    private static ResourceLocationBase Location(string id, params IResourceLocation[] dependencies) =>
        new(id, id, typeof(ScriptedProvider).FullName!, typeof(string), dependencies);

    private sealed class CountingReceiver : IUpdateReceiver
    {
        public int Count { get; private set; }

        public void Update(float unscaledDeltaTime) => Count++;
    }
}
