using Keel.Memory;
using Keel.Testing;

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

        // The collection runs on a thread of its own, which needs nothing of this one.
#pragma warning disable xUnit1031
        Assert.True(HeapTrimModule.Current.LastTrim.Wait(TimeSpan.FromMinutes(1)));
#pragma warning restore xUnit1031
        Assert.Equal(collections + 1, GC.CollectionCount(2));
        host.Step(HeapTrimModule.QuietFrames + 1);
        Assert.Equal(collections + 1, GC.CollectionCount(2));
    }
}
