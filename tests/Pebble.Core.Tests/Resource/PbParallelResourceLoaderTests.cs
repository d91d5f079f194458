/*
 * Checks that PbParallelResourceLoader loads the requests gathered by AddRequest as one batch, and
 * raises the loading priority of the whole library only until that batch ends.
 */
using Keel.Assets;
using Keel.Testing;

namespace Pebble.Tests.Resource;

public sealed class PbParallelResourceLoaderTests
{
    [Fact]
    public void A_batch_skips_missing_assets_and_restores_the_priority_even_when_it_fails()
    {
        using var host = TestHost.Start(new() { Content = { ["Note.txt"] = "hello" } });
        AssetLibrary.LoadingPriority = LoadingPriority.Low;
        var loader = new PbParallelResourceLoader();
        var loaded = new List<uint>();
        foreach (var (id, path) in new[] { (1u, "Note"), (2u, "Missing"), (3u, "Note") })
            loader.AddRequest<TextAsset>(id, path, (given, _) => loaded.Add(given));

        var batch = loader.AsyncLoad();
        // The priority is High before the host has run a frame, so the batch starts with the call
        // itself.
        Assert.Equal(LoadingPriority.High, AssetLibrary.LoadingPriority);
        host.Run(batch);
        Assert.Equal([1u, 3u], loaded);

        loader.AddRequest<TextAsset>("Note", _ => throw new IOException());
        Assert.Throws<IOException>(() => host.Run(loader.AsyncLoad()));
        // Without the restoring, one failing callback would leave later loads at High.
        Assert.Equal(LoadingPriority.Low, AssetLibrary.LoadingPriority);
    }
}
