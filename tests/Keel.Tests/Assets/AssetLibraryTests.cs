/*
 * Covers loading by content path through AssetLibrary, AssetAddresses and the cache beneath them:
 * object identity, references, failed loads, the frame's load limit, unloading and the content
 * check. A fresh host with four small content files serves each test, which may add more through
 * WriteContent. Price.Notes records when prices are enabled, disabled and destroyed, so the
 * unloading tests clear it once their assets are loaded. Those tests also depend on what the
 * garbage collector can reach, so they load inside Apart and keep only what should survive.
 */
using System.Runtime.CompilerServices;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;
using Keel.Tests.Content;
using Keel.Tests.Memory;

namespace Keel.Tests.Assets;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters here
/// because forced collections and a blocked finalizer thread affect the whole process.
/// </summary>
[Collection(HeapCollections.Name)]
public sealed class AssetLibraryTests : IDisposable
{
    /// <summary>
    /// Shop/Gem names two files that differ in kind, and the gem refers to the coin, so one load of
    /// the price brings in two assets.
    /// </summary>
    private readonly TestHost _host = TestHost.Start(new()
    {
        Content =
        {
            ["Shop/Gem.asset.yaml"] = "Price: { coins: 3, next: Shop/Coin }",
            ["Shop/Gem.template.yaml"] = "Widget: { price: Shop/Gem }",
            ["Shop/Coin.asset.yaml"] = "Price: { coins: 1 }",
            ["Shop/Sign.words"] = "open closed",
        },
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void One_path_gives_one_object_for_each_kind_of_file()
    {
        // The coin is enabled before the gem because a reference is loaded before the asset that
        // holds it is enabled. Loading the widget afterwards adds no third note, as it finds the
        // price already loaded.
        var gem = AssetLibrary.Require<Price>("Shop/Gem");

        Assert.Same(gem, AssetLibrary.Require<Widget>("Shop/Gem").Price);
        Assert.Equal(["enable Coin 1", "enable Gem 3"], Price.Notes);
        Assert.Equal(["Shop/Coin", "Shop/Gem"], AssetLibrary.FindPaths<Price>("Shop"));
    }

    /// <summary>
    /// In order: no such file, a file that gives text rather than a price, a sub-asset the gem does
    /// not have, a path that would reach the gem only if its dots were resolved, and an empty path.
    /// Each gives null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("Shop/Nothing")]
    [InlineData("Shop/Sign")]
    [InlineData("Shop/Gem#part")]
    [InlineData("Shop/../Shop/Gem")]
    [InlineData("")]
    public void A_missing_asset_is_none(string path) => Assert.Null(AssetLibrary.Load<Price>(path));

    [Fact]
    public void Assets_may_refer_to_each_other_to_sub_assets_and_to_assets_in_place()
    {
        // Fair and Ticket refer to each other, so Ticket is asked for again while it is still
        // being loaded and must come back as the same object.
        _host.WriteContent("Fair.template.yaml", "Widget: { price: Ticket }");
        _host.WriteContent("Ticket.asset.yaml", """
            Price:
              shop: Fair
              next: { name: Return, coins: 8 }
              bindings: { sign: "Shop/Sign#closed", stall: Fair }
            """);

        var ticket = AssetLibrary.Require<Price>("Ticket");

        Assert.Same(ticket, ticket.Shop!.Price);
        // A mapping in place of a path makes a price of its own inside the ticket, with no file
        // behind it.
        Assert.Equal(("Return", 8), (ticket.Next!.Name, ticket.Next.Coins));
        Assert.Equal(["sign", "stall"], ticket.Bindings.Select(binding => binding.Key));
        Assert.Equal("CLOSED", Assert.IsType<TextAsset>(ticket.Bindings[0].Value).Text);
        Assert.Equal("Shop/Sign#closed", AssetLibrary.PathOf(ticket.Bindings[0].Value!));
        // The same path gives the Widget where a widget is wanted, and its scene object where the
        // binding takes any object.
        Assert.Same(ticket.Shop.SceneObject, ticket.Bindings[1].Value);
    }

    [Fact]
    public void A_failed_load_leaves_nothing_half_read_behind()
    {
        // Hen loads Egg before it reaches the bad number, and Egg refers back to the unfinished
        // Hen.
        _host.WriteContent("Hen.asset.yaml", "Price: { next: Egg, coins: many }");
        _host.WriteContent("Egg.asset.yaml", "Price: { next: Hen }");

        Assert.Throws<ContentException>(() => AssetLibrary.Load<Price>("Hen"));

        // Had Egg stayed in the cache, this load would succeed with a half-read Hen inside. Naming
        // Hen's file shows that both were read again.
        Assert.Equal("Hen.asset.yaml", Assert.Throws<ContentException>(() => AssetLibrary.Load<Price>("Egg")).File);
    }

    /// <summary>
    /// All twenty requests name the same path, so the limit counts requests and not distinct files:
    /// one completes in the first frame at low priority, all twenty at high.
    /// </summary>
    [Theory]
    [InlineData(LoadingPriority.Low, 1)]
    [InlineData(LoadingPriority.High, 20)]
    public void The_loading_priority_limits_the_loads_of_a_frame(LoadingPriority priority, int expected)
    {
        AssetLibrary.LoadingPriority = priority;
        var loads = Enumerable.Range(0, 20).Select(_ => AssetLibrary.LoadAsync<Price>("Shop/Coin")).ToArray();

        _host.Step();

        Assert.Equal(expected, loads.Count(load => load.IsCompleted));
        Assert.All(_host.Run(FrameTask.WhenAll(loads)), price => Assert.Equal(1, price!.Coins));
    }

    [Fact]
    public void Unloading_ends_only_the_assets_that_nothing_refers_to()
    {
        _host.WriteContent("Spare.asset.yaml", "Price");
        // Three fates are set up here: nothing keeps Spare, a clone in the scene keeps Gem and
        // through it Coin, and the returned reference keeps one word of Sign.
        var held = Apart(() =>
        {
            AssetLibrary.Load<Price>("Spare");
            AssetLibrary.Require<Widget>("Shop/Gem").Clone();
            return AssetLibrary.Require<TextAsset>("Shop/Sign#open");
        });
        Price.Notes.Clear();

        AssetLibrary.UnloadUnreferenced();

        // Coin is absent from the notes too, so being referred to by a kept asset is enough to be
        // kept.
        Assert.Equal(["disable Spare", "destroy Spare"], Price.Notes);
        // Using the local after the unloading also keeps it reachable while the unloading runs.
        Assert.Same(held, AssetLibrary.Load<TextAsset>("Shop/Sign#open"));
        Assert.Same(Scene.FindComponent<Widget>()!.Price, AssetLibrary.Load<Price>("Shop/Gem"));
        Assert.True(AssetLibrary.Load<Price>("Spare").IsAlive());
    }

    [Fact]
    public void A_release_made_by_a_later_collection_is_not_spoilt_by_young_collections_before_it()
    {
        _host.WriteContent("Spare.asset.yaml", "Price");
        var held = Apart(() =>
        {
            AssetLibrary.Load<Price>("Spare");
            return AssetLibrary.Require<Price>("Shop/Gem");
        });
        Price.Notes.Clear();

        // Old assets, which a young collection does not look at.
        GC.Collect();
        GC.Collect();
        var cache = AssetModule.Current.Cache;
        cache.BeginRelease();
        // With a highest generation of 2 this collects generations 0 and 1, neither of which can
        // tell whether the old assets are still referred to.
        for (var generation = 0; generation < GC.MaxGeneration; generation++)
        {
            GC.Collect(generation);
            // Lets finalizers made ready by the young collection run now, so that anything they
            // tell the cache arrives before the full collection.
            GC.WaitForPendingFinalizers();
        }

        // Only this collection covers the oldest generation and can find Spare unreachable, so
        // EndRelease has to go by this one.
        GC.Collect();
        cache.EndRelease();

        Assert.Equal(["disable Spare", "destroy Spare"], Price.Notes);
        Assert.Same(held, AssetLibrary.Load<Price>("Shop/Gem"));
    }

    [Fact]
    public void An_unloading_during_a_release_whose_collection_has_been_made_still_ends_what_nothing_refers_to()
    {
        _host.WriteContent("Spare.asset.yaml", "Price");
        // Only a bool leaves Apart, so the test's frame holds no reference to Spare.
        Assert.True(Apart(() => AssetLibrary.Load<Price>("Spare") is not null));
        Price.Notes.Clear();
        GC.Collect();
        GC.Collect();

        // The release's collection has found its keeper, but the finalizer thread is busy and has yet to run it, as
        // when a low-memory notice comes right after a background collection.
        using var finalizers = FinalizerHold.Take();
        AssetModule.Current.Cache.BeginRelease();
        GC.Collect();
        // The hold is disposed at the end of the test, after the assertion, so the unloading has
        // to work while other finalizers are kept waiting.
        AssetLibrary.UnloadUnreferenced();

        Assert.Equal(["disable Spare", "destroy Spare"], Price.Notes);
    }

    [Fact]
    public void Loads_by_address_share_one_object_and_one_count()
    {
        // The two spellings reach one file, so the count stands at 2 and either handle can lower
        // it.
        var first = _host.Run(AssetAddresses.LoadAsync<Price>("Shop/Coin.asset"));
        var second = _host.Run(AssetAddresses.LoadAsync<Price>("Shop/Coin"));
        Assert.Same(first.Asset, second.Asset);

        first.Release();
        Assert.True(first.IsValid);

        // The first of these takes the count from 1 to 0, and the second leaves it at 0 rather
        // than below.
        first.Release();
        first.Release();
        Assert.Equal((false, 0), (second.IsValid, AssetAddresses.CountOf(second.Asset)));
    }

    [Fact]
    public void An_unknown_address_is_its_own_kind_of_failure()
    {
        // The ending picks the kind of file: Gem has a template, while Coin has only an asset.
        Assert.True(AssetAddresses.Exists("Shop/Gem.template"));
        Assert.False(AssetAddresses.Exists("Shop/Coin.template"));
        Assert.Throws<UnknownAddressException>(() => _host.Run(AssetAddresses.LoadAsync<Price>("Shop/Pearl.asset")));
    }

    [Fact]
    public void The_engines_own_content_is_sound() => Assert.Empty(ContentCheck.Run());

    [Fact]
    public void The_content_check_reports_each_broken_file_once_and_no_other()
    {
        // B is sound in itself and only refers to the broken A, so it must not be reported. C has
        // a misspelt kind, D would give two sub-assets one name, and E wants a child that its
        // object lacks.
        _host.WriteContent("A.asset.yaml", "Price: { coins: x }");
        _host.WriteContent("B.template.yaml", "Widget: { price: A }");
        _host.WriteContent("C.tempalte.yaml", "name: C");
        _host.WriteContent("D.words", "twice twice");
        _host.WriteContent("Scenes/E.scene.yaml", "objects: [ { Widget: { needsChild: Lid } } ]");

        Assert.Equal(
            ["A.asset.yaml", "C.tempalte.yaml", "D.words", "Scenes/E.scene.yaml"],
            ContentCheck.Run().Select(error => error.File));
        // The check has to read the scene file without leaving its objects in the active scene.
        Assert.Empty(Scene.Active.Roots);
    }

    /// <summary>Runs in a stack frame of its own, whose temporaries keep nothing alive afterwards.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Apart<T>(Func<T> action) => action();

    /// <summary>Keeps the finalizer thread in a finalizer of its own until disposed.</summary>
    private sealed class FinalizerHold : IDisposable
    {
        /// <summary>
        /// Set by the blocker once it occupies the finalizer thread; the other event is set by
        /// Dispose to let it go.
        /// </summary>
        private readonly ManualResetEventSlim _entered = new();
        private readonly ManualResetEventSlim _released = new();

        /// <summary>
        /// The blocker is created in Apart so that it is unreachable at once and the collection
        /// queues its finalizer. Waiting for the event guarantees that the thread is occupied
        /// before the hold is returned.
        /// </summary>
        public static FinalizerHold Take()
        {
            var hold = new FinalizerHold();
            Assert.True(Apart(() => new Blocker(hold) is not null));
            GC.Collect();
            Assert.True(hold._entered.Wait(TimeSpan.FromMinutes(1)));
            return hold;
        }

        /// <summary>
        /// The event must be set first, or the wait for pending finalizers would last until the
        /// blocker's own minute is up.
        /// </summary>
        public void Dispose()
        {
            _released.Set();
            GC.WaitForPendingFinalizers();
        }

        private sealed class Blocker(FinalizerHold hold)
        {
            /// <summary>
            /// Finalizers run one after another on a single thread, so waiting here holds up those
            /// queued behind it. The time limit keeps a test that never disposes its hold from
            /// blocking the process for good.
            /// </summary>
            ~Blocker()
            {
                hold._entered.Set();
                hold._released.Wait(TimeSpan.FromMinutes(1));
            }
        }
    }

    /// <summary>
    /// Gives one text for the file and a sub-asset for each word, named as written but with its
    /// text in capitals: "open closed" yields Sign#open with the text OPEN and Sign#closed with
    /// CLOSED.
    /// </summary>
    private sealed class WordsImporter() : AssetImporter<TextAsset>(".words")
    {
        protected override TextAsset Import(ImportContext context)
        {
            foreach (var word in context.ReadText().Split(' '))
                context.Add(word, new TextAsset(word.ToUpperInvariant()));
            return new TextAsset(context.ReadText());
        }
    }
}
