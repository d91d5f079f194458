/*
 * Checks what surrounds a handle: awaiting it, tying its release to a disposer, and the names and
 * events the profiler receives. Most tests use operations that are complete when created, so
 * nothing has to be stepped; the awaiter test needs one that stays pending and gets it from a
 * provider that does nothing. ResultOf reads a finished handle in the way an await would, and
 * NamedLocation gives the profiler a location with a predictable text.
 */
using Keel.Resources;
using Keel.Testing;
using Marlin.Runtime;

namespace Resources.Tests.Providers;

public sealed class ManagerExtensionTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly ResourceManager _manager = new();

    public void Dispose()
    {
        _manager.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void An_awaited_failure_throws_its_exception_or_one_that_names_the_location()
    {
        // An error given as text surfaces as an OperationException with that text as its message.
        var withError = _manager.CreateCompletedOperation(0, "broken");
        Assert.Equal("broken", Assert.Throws<OperationException>(() => ResultOf(withError)).Message);

        // This operation fails with no exception to rethrow, so the awaiter has to make one, and
        // its message names the operation. The last line shows that a null error text, in
        // contrast, means success.
        var without = _manager.CreateCompletedOperationWithException(0, null);
        var error = Assert.Throws<InvalidOperationException>(() => ResultOf(without));
        Assert.Contains("CompletedOperation", error.Message, StringComparison.Ordinal);
        Assert.Equal(7, ResultOf(_manager.CreateCompletedOperation(7, null)));
    }

    [Fact]
    public void An_awaiter_takes_one_continuation_and_a_disposer_releases_once()
    {
        // The operation never finishes, so the first continuation is still waiting when the second
        // is offered and refused.
        _manager.ResourceProviders.Add(new NeverProvider());
        var handle = _manager.ProvideResource<string>(new ResourceLocationBase("a", "a",
            typeof(NeverProvider).FullName!, typeof(string)));
        var awaiter = handle.GetAwaiter();
        awaiter.OnCompleted(() => { });
        Assert.Equal("continuation is already registered.",
            Assert.Throws<InvalidOperationException>(() => awaiter.OnCompleted(() => { })).Message);

        var disposer = new ResourceDisposer(_manager);
        handle.AddTo(disposer);
        // Adds a second reference. The first Dispose drops one, the repeated Dispose must drop
        // none, and the handle stays valid until the explicit Release drops the last. Without this
        // extra reference a double release could not be told from a single one.
        _manager.Acquire(handle);
        disposer.Dispose();
        disposer.Dispose();
        Assert.True(handle.IsValid);
        _manager.Release(handle);
        Assert.False(handle.IsValid);
    }

    /// <summary>
    /// The part of the id after the last slash is added in brackets only when it says something
    /// new: Foo equals the key, Bar differs, and a trailing slash leaves nothing to add.
    /// </summary>
    [Theory]
    [InlineData("a/b/Foo", "<String>Foo")]
    [InlineData("a/b/Bar", "<String>Foo (Bar)")]
    [InlineData("a/b/", "<String>Foo")]
    public void The_profiler_names_an_operation_by_type_location_and_file(string id, string expected)
    {
        var location = new ResourceLocationBase("Foo", id, "p", typeof(string)) { PrimaryKey = "Foo" };
        var named = new NamedLocation(location);
        Assert.Equal(expected,
            ResourceManagerDiagnostics.GetDisplayName(new DiagnosticEventContext(default,
                DiagnosticEventType.AsyncOperationCreate, 0, named, null)));
    }

    [Fact]
    public void The_profiler_hears_of_an_operation_from_its_creation_to_its_destruction()
    {
        // Enabled before the operation is created, or its creation event would be missed.
        using var diagnostics = _manager.EnableProfiler();
        var handle = _manager.CreateCompletedOperation("x", null);
        _manager.Release(handle);

        var events = DiagnosticEventCollector.Events;
        Assert.Equal(
            [
                DiagnosticEventType.AsyncOperationCreate, DiagnosticEventType.AsyncOperationComplete,
                DiagnosticEventType.AsyncOperationReferenceCount, DiagnosticEventType.AsyncOperationDestroy,
            ],
            events.Select(posted => (DiagnosticEventType)posted.Stream));
        // The events must carry one object id, which is how they are recognised as the same
        // operation.
        Assert.Single(events.Select(posted => posted.ObjectId).Distinct());
        // Disposed by hand so that the collector's absence can be checked; the using disposes it
        // once more on leaving, which therefore has to be harmless.
        diagnostics.Dispose();
        Assert.False(DiagnosticEventCollector.Exists);
    }

    // The awaiter of a handle that is done, read as an await would read it.
    private static T ResultOf<T>(OperationHandle<T> handle)
    {
        var awaiter = handle.GetAwaiter();
        return awaiter.GetResult();
    }

    /// <summary>A location whose text is its primary key, as the engine's records show it.</summary>
    private sealed class NamedLocation(ResourceLocationBase inner) : IResourceLocation
    {
        public string PrimaryKey => inner.PrimaryKey;

        public string InternalId => inner.InternalId;

        public string ProviderId => inner.ProviderId;

        public Type? ResourceType => inner.ResourceType;

        public object? Data => null;

        public IList<IResourceLocation> Dependencies => inner.Dependencies;

        public bool HasDependencies => false;

        public override string ToString() => PrimaryKey;
    }

    private sealed class NeverProvider : ResourceProviderBase
    {
        public override bool CanProvide(Type type, IResourceLocation location) => true;

        /// <summary>
        /// Neither completes nor fails the handle, which leaves the operation pending for as long
        /// as the test needs.
        /// </summary>
        public override void Provide(ProvideHandle provideHandle)
        {
        }
    }
}
