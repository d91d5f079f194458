/*
 * Follows handles from request to disposal: their status, the service's busy state, completion
 * events, composites, and the preloader built on top of them. Most tests read one text file from
 * the host's content, with local trees switched off so that no store is needed. Asynchronous loads
 * are driven by stepping the host. SlowProvider holds a load open for as long as a test needs, and
 * ThrowingService fails inside the call itself, before there is a handle.
 */
using Brume.Resources;
using Brume.Resources.Preloader;
using Keel.Assets;
using Keel.Testing;

namespace Resources.Tests.Service;

public sealed class HandleTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(new() { Content = { ["Notes/Hello.txt"] = "hello" } });
    private readonly ResourceService _service =
        new(ResourceServiceOptions.Default.WithSetupLocalTreeRepositories(false));

    public void Dispose()
    {
        _service.Dispose();
        _host.Dispose();
    }

    private static ResourcePath Hello => ResourceFolder.Resources.MakeObjectPath("Notes/Hello.txt");

    /// <summary>
    /// No such file is in the host's content, so a load of this path ends as failed.
    /// </summary>
    private static ResourcePath Missing => ResourceFolder.Resources.MakeObjectPath("Notes/Missing.txt");

    [Fact]
    public void A_manual_handle_waits_unprovided_and_a_sync_one_is_done_when_it_returns()
    {
        // A manual handle is counted and keeps the service busy from the moment it is made,
        // although no load has started and it is not yet valid.
        var manual = _service.ProvideResource<TextAsset>(Hello, ResourceProvideOptions.ProvideManually);
        Assert.Equal((ResourceOperationStatus.None, false, true, 1),
            (manual.Status, manual.IsValid(), _service.IsBusy, _service.AllResourceHandlesCount));
        manual.Dispose();
        Assert.Equal((false, 0), (_service.IsBusy, _service.AllResourceHandlesCount));

        // The host is not stepped between this call and the check, so the load must finish inside
        // the call.
        using var sync = _service.ProvideResource<TextAsset>(Hello, ResourceProvideOptions.LoadSync);
        Assert.Equal((ResourceOperationStatus.Succeeded, "hello"), (sync.Status, sync.Result.Text));
        // A handle that succeeded stays listed until it is disposed, but no longer makes the
        // service busy.
        Assert.Same(sync, Assert.Single(_service.AllResourceHandles));
        Assert.False(_service.IsBusy);
    }

    [Fact]
    public void Completion_reaches_early_and_late_subscribers_once_and_never_a_disposed_handle()
    {
        List<string> fired = [];
        using var handle = _service.ProvideResource<TextAsset>(Hello);
        // The three events belong to one handle, and the expected list fixes both their order and
        // that each fires once.
        handle.Completed += done => fired.Add("typed " + done.Result.Text);
        handle.CompletedTypeless += _ => fired.Add("typeless");
        ((ResourceHandleBase)handle).Completed += _ => fired.Add("base");
        // A provider that never finishes by itself guarantees that the handle below is disposed
        // while its load is still open.
        var slow = new SlowProvider();
        _service.AddPerExtensionResourceProvider(slow, [".slow"]);
        var dropped = _service.ProvideResource<TextAsset>(ResourceFolder.Assets.MakeObjectPath("Notes/Hello.slow"));
        Assert.False(dropped.IsDone);
        var disposals = 0;
        dropped.WillDispose += _ => disposals++;
        dropped.Completed += _ => fired.Add("dropped");
        dropped.Dispose();
        // The second call must do nothing: disposals is expected to be 1.
        dropped.Dispose();

        _host.StepUntil(() => handle.IsDone);
        // Completes the load after its handle is gone. The text "dropped" must not turn up in the
        // list.
        slow.Pending!.Value.Complete(new TextAsset("late"), true, null);
        // The handle is already done, and no step follows before the check, so a late subscriber
        // must be called at once.
        handle.Completed += _ => fired.Add("late");
        Assert.Equal(["typed hello", "typeless", "base", "late"], fired);
        Assert.Equal(1, disposals);
        // A disposed handle answers with neutral values instead of throwing.
        Assert.Equal((false, false, ResourceOperationStatus.None, null),
            (dropped.IsDone, dropped.MoveNext(), dropped.Status, dropped.Result));
    }

    [Fact]
    public void A_failed_handle_stays_busy_until_disposed()
    {
        var handle = _service.ProvideResource<TextAsset>(Missing);
        _host.StepUntil(() => handle.IsDone);
        Assert.Equal(ResourceOperationStatus.Failed, handle.Status);
        // Unlike a success, a failure keeps the service busy after it is done; only disposal
        // clears it.
        Assert.True(_service.IsBusy);
        handle.Dispose();
        Assert.False(_service.IsBusy);
    }

    [Fact]
    public void A_composite_is_done_when_empty_and_disposes_the_last_added_first()
    {
        var composite = new CompositeResourceHandle();
        // With no children there is nothing to wait for, so progress reads as full.
        Assert.Equal((true, 1f), (composite.IsDone, composite.PercentComplete));
        List<string> order = [];
        // AddTo returns the handle it was called on, which lets the disposal event be hooked in
        // the same expression.
        foreach (var name in new[] { "first", "second" })
            _service.ProvideResource<TextAsset>(Hello).AddTo(composite).WillDispose += _ => order.Add(name);

        composite.Dispose();
        Assert.Equal(["second", "first"], order);
        // A composite that is already disposed takes no new children: it disposes the handle on
        // arrival, so a late load does not stay open.
        var late = _service.ProvideResource<TextAsset>(Hello);
        composite.Add(late);
        Assert.True(late.IsDisposed);
    }

    [Fact]
    public void The_newest_service_is_the_master_until_any_is_disposed()
    {
        using var second = new ResourceService(null);
        Assert.Same(second, ResourceServiceBase.Master);
        // The older service is disposed while the newer one lives, and the master is cleared all
        // the same. The test class disposes _service once more afterwards, so a repeated Dispose
        // must do no harm.
        _service.Dispose();
        Assert.Null(ResourceServiceBase.Master);
    }

    /// <summary>
    /// A bare "a" has no folder part; joining an empty folder with a separator would give "/a".
    /// </summary>
    [Theory]
    [InlineData("a", ResourceFolderKind.Resources, "a")]
    [InlineData("Notes/a.txt", ResourceFolderKind.Assets, "Notes/a.txt")]
    [InlineData("a", ResourceFolderKind.Assets, "a")]
    public void A_full_path_text_splits_into_folder_and_name_without_a_leading_slash(string text,
        ResourceFolderKind kind, string expected)
    {
        var path = ResourceServiceExtensions.PathOf(text, kind);
        Assert.Equal((expected, kind), (path.MakeFullPath(), path.Folder.Kind));
    }

    [Fact]
    public void The_preloader_loads_each_path_once_lists_failures_and_ends_for_disposed_handles()
    {
        // Requests count by path and type together: the repeated text request is one load, while
        // the missing path asked for under two types makes two failures.
        using var preload = new ResourcePreloadService(_service);
        preload.RequestResource<TextAsset>(Hello);
        preload.RequestResource<TextAsset>(Hello);
        preload.RequestResource<TextAsset>(Missing);
        preload.RequestResource<Recipe>(Missing);

        var result = _host.Run(preload.FetchAsync());
        Assert.Equal([Hello], result.SuccessfulPaths);
        Assert.Equal(2, result.FailedPaths.Length);
        Assert.False(result.IsSuccessful);
        Assert.Equal("hello", preload.Get<TextAsset>(Hello).Text);

        // Asking again for a path that has failed before adds no failure to the second result, so
        // that fetch reports success.
        preload.RequestResource<TextAsset>(Missing);
        Assert.True(_host.Run(preload.FetchAsync()).IsSuccessful);
        // Hello was loaded as a text asset only; the lookup goes by type too, so the known path
        // does not help.
        Assert.Throws<KeyNotFoundException>(() => preload.Get<Badge>(Hello));

        // A preloader whose handles are disposed while loading lists them as failed instead of waiting for ever.
        _service.AddPerExtensionResourceProvider(new SlowProvider(), [".slow"]);
        var preloader = new ResourcePreloader<TextAsset>(_service);
        preloader.RegisterPath(ResourceFolder.Assets.MakeObjectPath("Notes/Other.slow"));
        var loading = preloader.LoadAsync();
        // Two steps give the load time to start; it then stays pending, as the provider never
        // completes it.
        _host.Step(2);
        Assert.False(loading.IsCompleted);
        // Disposing must end the wait: the task finishes and counts its one path as failed.
        preloader.Dispose();
        Assert.Single(_host.Run(loading).FailedPaths);
        Assert.False(preloader.IsLoading);
    }

    [Fact]
    public void An_escaping_exception_leaves_the_preloader_not_loading()
    {
        // The service throws from ProvideResource instead of returning a failed handle, so the
        // preloader has to reset its loading state on the exception path.
        var preloader = new ResourcePreloader<TextAsset>(new ThrowingService());
        preloader.RegisterPath(Hello);
        Assert.Throws<InvalidOperationException>(() => _host.Run(preloader.LoadAsync()));
        Assert.False(preloader.IsLoading);
    }

    /// <summary>Keeps its one load until the test completes it.</summary>
    private sealed class SlowProvider : Keel.Resources.ResourceProviderBase
    {
        /// <summary>
        /// Null until a load arrives; a second load would replace the first.
        /// </summary>
        public Keel.Resources.ProvideHandle? Pending { get; private set; }

        /// <summary>
        /// Accepts every type, since the extension it is registered for already limits what reaches
        /// it.
        /// </summary>
        public override bool CanProvide(Type type, Keel.Resources.IResourceLocation location) => true;

        public override void Provide(Keel.Resources.ProvideHandle provideHandle) => Pending = provideHandle;
    }

    private sealed class ThrowingService : IResourceService
    {
        public bool IsBusy => false;

        public ResourceHandle<T> ProvideResource<T>(ResourcePath path,
            ResourceProvideOptions options) => throw new InvalidOperationException("down");

        public SceneHandle ProvideScene(ResourcePath path, Keel.Resources.LoadSceneMode loadMode, bool activateOnLoad,
            int priority, ResourceProvideOptions options) =>
            throw new InvalidOperationException("down");

        public string ResolveRawDataAddress(string address) => address;

        public void Dispose()
        {
        }
    }
}
