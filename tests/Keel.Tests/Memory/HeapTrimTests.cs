using Keel.Memory;
using Keel.Testing;

namespace Keel.Tests.Memory;

public sealed class HeapTrimTests
{
    [Fact]
    public void The_requests_of_a_frame_make_one_full_collection_at_its_end()
    {
        using var host = TestHost.Start(new() { Window = new(75, 133) });
        host.Step();
        var collections = GC.CollectionCount(2);

        HeapTrim.Request();
        HeapTrim.Request();
        Assert.Equal(collections, GC.CollectionCount(2));
        host.Step();
        Assert.Equal(collections + 1, GC.CollectionCount(2));
        host.Step();
        Assert.Equal(collections + 1, GC.CollectionCount(2));
    }
}
