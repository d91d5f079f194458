using Keel.Assets;
using Keel.Content;
using Keel.Memory;
using Keel.Platform;
using Keel.Testing;
using Keel.Tests.Content;

namespace Keel.Tests.Memory;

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
        Assert.Equal(collections, GC.CollectionCount(2));

        host.Step();

        WaitForTrim();
        Assert.Equal(collections + 1, GC.CollectionCount(2));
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
        host.StepUntilWorkIsDone(() => AssetModule.Current.ImportsAheadDone == 1);
        Assert.Equal(collections, GC.CollectionCount(2));
        host.Step(HeapTrimModule.QuietFrames + 1);

        WaitForTrim();
        Assert.Equal(collections + 1, GC.CollectionCount(2));
    }

    /// <summary>The collection runs on a thread of its own, which needs nothing of this one.</summary>
    private static void WaitForTrim()
    {
#pragma warning disable xUnit1031
        Assert.True(HeapTrimModule.Current.LastTrim.Wait(TimeSpan.FromMinutes(1)));
#pragma warning restore xUnit1031
    }
}
