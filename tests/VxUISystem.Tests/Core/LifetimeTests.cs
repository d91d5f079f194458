/*
 * Checks who owns an object and when it ends: recycled disposables and their cache, bags, object
 * and template pools, and event subscriptions that last as long as their disposable. Most tests
 * let actions write to a list and compare it, so order and repetition both show. The disposable
 * cache is static and shared between tests, and one test fills a static VxUI slot, which Dispose
 * empties again.
 */
using Keel.Objects;
using Keel.Testing;

namespace VxUISystem.Tests.Core;

/// <summary>Recycled disposables, bags, pools and the subscriptions to engine events that they carry.</summary>
public sealed class LifetimeTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose()
    {
        VxUI.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_disposable_runs_its_action_once_and_serves_the_next_owner()
    {
        // Takes every cached instance out first, so that the cache starts empty whatever ran before.
        var held = Enumerable.Range(0, 128).Select(_ => VxDisposable.Create(() => { })).ToList();
        // The cache holds at most 128, so taking 128 instances is enough to empty it.
        Assert.Equal(0, VxInstanceCache<VxDisposable>.CacheCount);
        var calls = new List<string>();
        var first = VxDisposable.Create(() => calls.Add("a"));
        first.Dispose();
        // The second call neither runs the action again nor puts the instance into the cache
        // twice, as the count of 1 shows.
        first.Dispose();
        Assert.Equal(["a"], calls);
        Assert.Equal(1, VxInstanceCache<VxDisposable>.CacheCount);

        var second = VxDisposable.Create(() => calls.Add("b"));
        // The same object now has a new owner and action, so a reference must be dropped once it
        // has been disposed.
        Assert.Same(first, second);
        second.Dispose();
        Assert.Equal(["a", "b"], calls);
        // Gives the 128 instances back once the counts have been checked.
        held.ForEach(disposable => disposable.Dispose());
    }

    [Fact]
    public void The_cache_keeps_at_most_128()
    {
        // All 200 are alive at once, so the cache cannot serve one twice; on their return 72 find
        // no room.
        var many = Enumerable.Range(0, 200).Select(_ => VxDisposable.Create(() => { })).ToList();
        foreach (var disposable in many)
            disposable.Dispose();

        Assert.Equal(128, VxInstanceCache<VxDisposable>.CacheCount);
    }

    [Fact]
    public void A_bag_disposes_in_order_once_and_what_comes_after_at_once()
    {
        var calls = new List<int>();
        var bag = VxCompositeDisposable.Create();
        VxDisposable.Create(() => calls.Add(1)).AddTo(bag);
        // Adds a third entry while the bag is already ending. It must still run, and so 3 follows
        // 2.
        VxDisposable.Create(() =>
        {
            calls.Add(2);
            VxDisposable.Create(() => calls.Add(3)).AddTo(bag);
        }).AddTo(bag);
        // A null bag is accepted and the action does not run: 9 never appears in the list.
        VxDisposable.Create(() => calls.Add(9)).AddTo(null);

        bag.Dispose();
        bag.Dispose();
        Assert.Equal([1, 2, 3], calls);

        // The bag has ended, so the newcomer is disposed during AddTo instead of being kept.
        VxDisposable.Create(() => calls.Add(4)).AddTo(bag);
        Assert.Equal([1, 2, 3, 4], calls);
        Assert.True(bag.IsDisposed);
    }

    [Fact]
    public void Pools_hand_back_what_was_released()
    {
        var pool = new VxObjectPoolInternal<List<int>>(null, list => list.Add(-1));
        var element = pool.Get();
        // One element made, one in use, none waiting; after the release the last two change
        // places.
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        pool.Release(element);
        Assert.Equal((0, 1), (pool.CountActive, pool.CountInactive));
        Assert.Same(element, pool.Get());

        var list = VxListPoolInternal<string>.Get();
        list.Add("x");
        VxListPoolInternal<string>.Release(list);
        // A list comes out empty even after one holding "x" was released.
        Assert.Empty(VxListPoolInternal<string>.Get());
    }

    [Fact]
    public void A_template_pool_reuses_returned_instances_and_replaces_destroyed_ones()
    {
        var template = new SceneObject("Cell");
        template.AddComponent<PooledCell>();
        var parent = new SceneObject("Content").Transform;
        var pools = new VxTemplatePool();
        pools.CreatePool(1, template);
        // Key 1 is taken, so this template is ignored; the instances below are still named "Cell".
        pools.CreatePool(1, new SceneObject("Other"));
        // An unknown key gives null and does not throw.
        Assert.Null(pools.Issue<PooledCell>(2, parent));

        var (a, b) = (pools.Issue<PooledCell>(1, parent)!, pools.Issue<PooledCell>(1, parent)!);
        Assert.NotSame(a, b);
        Assert.Equal("Cell", a.SceneObject.Name);
        // Instances are issued inactive, so whoever takes one has to switch it on.
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Same(parent, a.Transform.Parent);

        pools.Return(a);
        var again = pools.Issue<PooledCell>(1, parent);
        Assert.Same(a, again);
        // Initialize runs once in the life of an instance, while Issued and Returned follow each
        // round: two issues and one return so far.
        Assert.Equal((1, 2, 1), (a.Initialized, a.Issues, a.Returns));

        // A destroyed instance leaves the pool; the returned one behind it is still found.
        pools.Return(a);
        pools.Return(b);
        a.SceneObject.DestroyNow();
        Assert.Same(b, pools.Issue<PooledCell>(1, parent));
        // Nothing is waiting now, as a is destroyed and b is in use, so the pool makes a new
        // instance.
        var fresh = pools.Issue<PooledCell>(1, parent)!;
        pools.Return(fresh);
        Assert.Same(fresh, pools.Issue<PooledCell>(1, parent));

        // Reaches instances still in use as well: neither b nor fresh had been returned.
        pools.DeleteAllPool();
        _host.Step();
        Assert.False(b.IsAlive() || fresh.IsAlive());
        pools.Dispose();
    }

    [Fact]
    public void Engine_event_subscriptions_end_with_their_disposable()
    {
        var async = new ForgettingAsyncHandler();
        var source = new EngineEvent<int>();
        var target = new EngineEvent<int>();
        var heard = new List<string>();
        target.AddListener(value => heard.Add("target " + value));

        var direct = source.VxSubscribe(value => heard.Add("direct " + value));
        var forward = source.VxSubscribe(target);
        // Subscribing works without an async handler; the slot is read only when the event is
        // raised.
        var guarded = source.VxGuardSubscribeAsync(value =>
        {
            heard.Add("task " + value);
            return Keel.Tasks.FrameTask.CompletedTask;
        });
        // Throws because the AsyncHandler slot is empty. The two earlier subscriptions have been
        // heard by then, as listeners run in the order they were added.
        Assert.Throws<VxUIException>(() => source.Invoke(1));
        Assert.Equal(["direct 1", "target 1"], heard);

        VxUI.AsyncHandler = async;
        heard.Clear();
        source.Invoke(2);
        Assert.Equal(["direct 2", "target 2", "task 2"], heard);
        Assert.Equal(["guard"], async.Starts);

        // Ends all three links to source, so 3 reaches nobody. The forward's target lives on and
        // still hears 4 through its own listener.
        direct.Dispose();
        forward.Dispose();
        guarded.Dispose();
        heard.Clear();
        source.Invoke(3);
        target.Invoke(4);
        Assert.Equal(["target 4"], heard);

        var plain = new EngineEvent();
        using var started = plain.VxGuardUIEventSubscribeAsync(() => Keel.Tasks.FrameTask.CompletedTask);
        plain.Invoke();
        // The handler tells the two kinds of start apart, and its list still holds the first from
        // above.
        Assert.Equal(["guard", "event"], async.Starts);
    }

    /// <summary>A cell that counts what its pool does with it.</summary>
    private sealed class PooledCell : Behaviour, IVxPoolable
    {
        public bool IsUsed { get; set; }

        /// <summary>
        /// The three counts rise only through the methods below, so they show how often the pool
        /// called each.
        /// </summary>
        public int Initialized { get; private set; }

        public int Issues { get; private set; }

        public int Returns { get; private set; }

        public void Initialize() => Initialized++;

        public void Issued() => Issues++;

        public void Returned() => Returns++;
    }
}
