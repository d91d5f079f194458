using System.Runtime.CompilerServices;
using Keel.Assets;
using Keel.Content;
using Keel.Memory;
using Keel.Objects;
using Keel.Platform;
using Keel.Testing;
using Keel.Tests.Content;
using Keel.UI;

namespace Keel.Tests.Memory;

[Collection(HeapCollections.Name)]
public sealed class HeapTrimTests
{
    [Fact]
    public void Requests_make_one_full_collection_once_the_frames_after_the_last_have_passed()
    {
        using var host = TestHost.Start(new() { Window = new(75, 133) });
        host.Step();
        var collections = GC.CollectionCount(2);

        // The frames that show the screen that asked are left alone, and a later request puts the trim off again.
        HeapTrim.Request();
        HeapTrim.Request();
        host.Step(HeapTrimModule.QuietFrames - 1);
        HeapTrim.Request();
        host.Step(HeapTrimModule.QuietFrames);
        Assert.Equal((collections, false), (GC.CollectionCount(2), HeapTrim.IsSettled));

        host.Step();

        WaitForTrim();
        Assert.Equal((collections + 1, true), (GC.CollectionCount(2), HeapTrim.IsSettled));
        host.Step(HeapTrimModule.QuietFrames + 1);
        Assert.Equal(collections + 1, GC.CollectionCount(2));
    }

    [Fact]
    public void Frames_held_warming_or_rehearsing_do_not_count_towards_the_trim()
    {
        using var host = TestHost.Start(new() { Window = new(75, 133) });
        host.Step();
        var collections = GC.CollectionCount(2);

        var hold = Screen.Hold();
        HeapTrim.Request();
        host.Step(HeapTrimModule.QuietFrames + 1);
        hold.Dispose();
        var presented = host.PresentedFrames;
        while (host.PresentedFrames == presented)
            host.Step();
        host.Step(HeapTrimModule.QuietFrames - 1);
        Assert.Equal(collections, GC.CollectionCount(2));

        host.Step();
        WaitForTrim();
        Assert.Equal(collections + 1, GC.CollectionCount(2));
    }

    [Fact]
    public void A_scene_read_ahead_has_the_heap_trimmed_once_its_assets_are_imported()
    {
        var source = new MemorySource(new Dictionary<string, string>
        {
            ["Scenes/Shop.scene.yaml"] = "objects: [ { name: Counter, children: [ { template: Parts/Stall } ] } ]",
            ["Parts/Stall.template.yaml"] = "children: [ { name: Sign } ]",
        });
        using var host = TestHost.Start(new() { Window = new(75, 133), ContentSources = [source] });
        host.Step(HeapTrimModule.QuietFrames + 1);
        var collections = GC.CollectionCount(2);

        SceneLoader.ReadAhead("Shop");
        host.StepUntil(() => !SceneLoader.IsReadingAhead);
        Assert.Equal(collections, GC.CollectionCount(2));
        host.Step(HeapTrimModule.QuietFrames + 1);

        WaitForTrim();
        Assert.Equal(collections + 1, GC.CollectionCount(2));
    }

    [Fact]
    public void A_release_destroys_what_the_trims_own_collection_found_unreferenced_in_the_frame_after_it()
    {
        using var host = TestHost.Start(new()
        {
            Window = new(75, 133),
            Content = { ["Held.asset.yaml"] = "Price", ["Spare.asset.yaml"] = "Price", ["Again.asset.yaml"] = "Price" },
        });
        var held = Apart(() =>
        {
            AssetLibrary.Load<Price>("Spare");
            AssetLibrary.Load<Price>("Again");
            return AssetLibrary.Require<Price>("Held");
        });
        host.Step(HeapTrimModule.QuietFrames + 1);
        WaitForTrim();
        var collections = GC.CollectionCount(2);
        var blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        Price.Notes.Clear();

        HeapTrim.RequestWithAssetRelease();
        host.Step(HeapTrimModule.QuietFrames + 1);
        WaitForTrim();

        // Asked for between the collection and the frame after it: what is referenced comes back as it was, and what
        // was not is imported anew, while the first one goes.
        Assert.Same(held, AssetLibrary.Load<Price>("Held"));
        var again = AssetLibrary.Require<Price>("Again");
        Assert.Equal(["enable Again 0"], Price.Notes);

        host.Step();
        Assert.Equal(["enable Again 0", "disable Spare", "destroy Spare", "disable Again", "destroy Again"], Price.Notes);
        Assert.True(again.IsAlive() && held.IsAlive());

        // Asked for alone, the release makes one full collection on the trimmer's thread, which blocks rather than runs
        // in the background, and compacts only where the collector chooses to.
        Assert.Equal(collections + 1, GC.CollectionCount(2));
        Assert.NotEqual(blocking, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);
    }

    [Fact]
    public void A_trim_asked_for_with_a_release_compacts_once_the_assets_are_destroyed()
    {
        using var host = TestHost.Start(new() { Window = new(75, 133), Content = { ["Spare.asset.yaml"] = "Price" } });
        Assert.True(Apart(() => AssetLibrary.Load<Price>("Spare") is not null));
        host.Step(HeapTrimModule.QuietFrames + 1);
        WaitForTrim();
        var collections = GC.CollectionCount(2);
        Price.Notes.Clear();

        HeapTrim.Request();
        HeapTrim.RequestWithAssetRelease();
        host.Step(HeapTrimModule.QuietFrames + 1);
        WaitForTrim();
        var blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        Assert.Equal((collections + 1, 0), (GC.CollectionCount(2), Price.Notes.Count));

        host.Step();
        WaitForTrim();
        Assert.Equal(["disable Spare", "destroy Spare"], Price.Notes);
        Assert.Equal(collections + 2, GC.CollectionCount(2));
        Assert.NotEqual(blocking, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);
    }

    [Fact]
    public void A_release_ended_by_an_unloading_while_under_way_leaves_the_next_release_to_go_on()
    {
        using var host = TestHost.Start(new()
        {
            Window = new(75, 133),
            Content = { ["Spare.asset.yaml"] = "Price", ["Later.asset.yaml"] = "Price" },
        });
        Assert.True(Apart(() => AssetLibrary.Load<Price>("Spare") is not null));
        host.Step(HeapTrimModule.QuietFrames + 1);
        WaitForTrim();
        Price.Notes.Clear();

        // A low-memory notice unloads what nothing refers to while the trim's own release waits for its collection.
        HeapTrim.RequestWithAssetRelease();
        host.Step(HeapTrimModule.QuietFrames + 1);
        AssetLibrary.UnloadUnreferenced();
        WaitForTrim();
        host.Step(2);
        Assert.Equal(["disable Spare", "destroy Spare"], Price.Notes);

        // The frame that ends the release hands the trimmer what the destroyed assets leave in the native heaps.
        WaitForTrim();
        Assert.True(HeapTrim.IsSettled);

        Assert.True(Apart(() => AssetLibrary.Load<Price>("Later") is not null));
        Price.Notes.Clear();

        // It may wait a frame or two for the trim that ended the first; the first waited for ever.
        HeapTrim.RequestWithAssetRelease();
        for (var frame = 0; frame < 3 * HeapTrimModule.QuietFrames && Price.Notes is []; frame++)
        {
            host.Step();
            WaitForTrim();
        }

        Assert.Equal(["disable Later", "destroy Later"], Price.Notes);
    }

    [Fact]
    public void A_release_before_showing_destroys_the_last_screens_assets_before_the_next_screen_shows()
    {
        using var host = TestHost.Start(new() { Window = new(75, 133), Content = { ["Logo.asset.yaml"] = "Price" } });
        Apart(() =>
        {
            var canvas = new SceneObject("Title").AddComponent<Canvas>();
            new SceneObject("Logo", canvas.Transform).AddComponent<Widget>().Price = AssetLibrary.Require<Price>("Logo");
            return true;
        });
        host.Step(HeapTrimModule.QuietFrames + 1);
        WaitForTrim();
        var collections = GC.CollectionCount(2);
        Price.Notes.Clear();

        // The title goes while the next screen is put together behind a hold of its own. The frame drawn last, which the
        // window goes on showing, does not keep the title's objects from the release.
        var next = Screen.Hold();
        Apart(() =>
        {
            Scene.Find("Title")!.DestroyNow();
            return true;
        });
        HeapTrim.RequestWithAssetReleaseBeforeShowing();
        var presented = host.PresentedFrames;
        host.Step(3);
        Assert.Equal(collections, GC.CollectionCount(2));

        // Once nothing else holds the screen, the release begins, and the screen stays held until it is over.
        next.Dispose();
        host.Step();
        WaitForTrim();
        Assert.Empty(Price.Notes);
        Assert.True(Screen.IsHeld);
        host.Step();
        Assert.Equal(["disable Logo", "destroy Logo"], Price.Notes);
        Assert.Equal((collections + 1, presented), (GC.CollectionCount(2), host.PresentedFrames));

        Assert.False(Screen.IsHeld);
        host.StepUntil(() => host.PresentedFrames > presented, timeLimit: 1, description: "the next screen");
    }

    /// <summary>Runs in a stack frame of its own, whose temporaries keep nothing alive afterwards.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Apart<T>(Func<T> action) => action();

    /// <summary>
    /// The collection runs on a thread of its own, which needs nothing of this one, and so do the finalizers that keep
    /// what a release found.
    /// </summary>
    private static void WaitForTrim()
    {
#pragma warning disable xUnit1031
        Assert.True(HeapTrimModule.Current.LastTrim.Wait(TimeSpan.FromMinutes(1)));
#pragma warning restore xUnit1031
        GC.WaitForPendingFinalizers();
    }
}
