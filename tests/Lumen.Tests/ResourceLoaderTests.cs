/*
 * Checks how resource paths are normalised into keys and how LuResourceLoader tracks, cancels and
 * releases loads. A host with four small text files stands behind the tests, which mostly use the
 * shared LuResourceLoader.Instance. Loads made through an instance are listed in ActiveHandles
 * under their path until the handle is disposed, whereas the static LoadAsync forms list nothing.
 * Because the shared loader outlives a single test, Dispose must clear it before the host goes.
 */
using Brume.Resources;
using Keel.Assets;
using Keel.Tasks;
using Keel.Testing;
using Lumen.Foundation;
using static Lumen.Foundation.LuResourcePathType;

namespace Lumen.Tests;

public sealed class ResourceLoaderTests : IDisposable
{
    /// <summary>
    /// The names differ by an inner ".v2", in a file name and in a folder, to show which dot counts
    /// as the start of an extension.
    /// </summary>
    private readonly TestHost _host = TestHost.Start(new()
    {
        Content =
        {
            ["UI/a.txt"] = "plain", ["UI/a.v2.txt"] = "second", ["UI/Icon.txt"] = "icon",
            ["Folder.v2/Icon.txt"] = "second icon",
        },
    });

    /// <summary>
    /// Reads Instance on each use, because disposing the loader replaces it; a cached reference
    /// would go stale.
    /// </summary>
    private static LuResourceLoader Loader => LuResourceLoader.Instance;

    public void Dispose()
    {
        // Releases the handles a test left open, so that the next test starts with an empty list.
        // It comes first, while the host is still running.
        Loader.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Backslashes become slashes only when an extension is removed from a built-in path; a
    /// streaming asset path is merely trimmed.
    /// </summary>
    [Theory]
    [InlineData(" UI/Icon.png \t", Resources, "UI/Icon")]
    [InlineData("UI\\Icon.png", Resources, "UI/Icon")]
    [InlineData("UI\\Icon", Resources, "UI\\Icon")]          // no extension, so the backslash stays
    [InlineData("UI/a.v2.png", Resources, "UI/a.v2")]         // one extension only
    [InlineData("Folder.v2\\Icon", Resources, "Folder.v2\\Icon")] // a dot in a folder is no extension
    [InlineData("Folder.v2\\Icon.png", Resources, "Folder.v2/Icon")]
    [InlineData(" UI/Icon.png", StreamingAsset, "UI/Icon.png")]
    public void A_path_is_trimmed_and_a_built_in_one_loses_its_extension(string path, LuResourcePathType type, string expected)
    {
        var resourcePath = new LuResourcePath(path, type);

        Assert.Equal(expected, resourcePath.Path);
        Assert.Equal(new LuResourcePath(path.Trim(), type), resourcePath);
        // The type is part of equality, so the same text as a built-in path and as a streaming
        // asset gives two different keys.
        Assert.NotEqual(new LuResourcePath(path, type == Resources ? StreamingAsset : Resources), resourcePath);
        Assert.Equal($"[{type}] {expected}", resourcePath.ToString());
    }

    [Fact]
    public void Paths_that_differ_past_a_dotted_folder_are_two_keys()
    {
        // If the folder's dot were taken for an extension, both paths would shrink to "Folder" and
        // two assets would share one key.
        Assert.NotEqual(LuResourcePath.FromResource("Folder.v2\\Icon"), LuResourcePath.FromResource("Folder.v3\\Icon"));
    }

    /// <summary>
    /// "UI/a.v2.txt" loses ".txt" and finds the second file, but "UI/a.v2" loses ".v2" and finds
    /// "UI/a". "Folder.v2\Icon" keeps its backslash as a key, so the lookup itself must accept that
    /// form.
    /// </summary>
    [Theory]
    [InlineData("UI/a.txt", "plain")]
    [InlineData("UI/a.v2.txt", "second")]
    [InlineData("UI/a.v2", "plain")]
    [InlineData("UI/Icon", "icon")]
    [InlineData("UI\\Icon.txt", "icon")]
    [InlineData("Folder.v2\\Icon", "second icon")]
    public void A_load_finds_the_asset_named_up_to_the_path_s_one_extension(string path, string text)
    {
        var asset = _host.Run(Loader.LoadAsync<TextAsset>(LuResourcePath.FromResource(path), out var handle, default));

        Assert.Equal(text, asset!.Text);
        Assert.Same(asset, handle.Result);
    }

    [Fact]
    public void Handles_stay_listed_under_their_path_until_each_is_disposed_and_the_loader_hears_once()
    {
        var path = LuResourcePath.FromResource("UI/Icon");
        var first = Loader.LoadAsync<TextAsset>(path);
        // The extension is dropped from the key, so this handle joins the first one under
        // "UI/Icon".
        var second = Loader.LoadAsync<TextAsset>(LuResourcePath.FromResource("UI/Icon.txt"));
        var missing = Loader.LoadAsync<TextAsset>(LuResourcePath.FromResource("UI/Nothing"));
        _host.Run(missing.WaitUntilLoaded(default));
        Assert.Equal(2, Loader.ActiveHandles[path].Count);

        first.Dispose();
        // A second Dispose must do nothing; in particular it must not take the other handle of the
        // same path off the list.
        first.Dispose();
        Assert.Equal([second], Loader.ActiveHandles[path]);
        second.Dispose();
        // Disposing the last handle removes the path itself, leaving no empty entry behind.
        Assert.False(Loader.ActiveHandles.ContainsKey(path));

        // A failed load is no error: it gives null and stays listed, and valid, until disposed.
        Assert.Null(missing.Result);
        Assert.True(missing.IsValid);
        Assert.Single(Loader.ActiveHandles);
    }

    [Fact]
    public void A_handle_disposed_or_a_token_cancelled_during_the_wait_ends_it_as_cancelled()
    {
        // A separate service and loader keep the provider that never finishes away from the shared
        // loader. The loader is declared last and is therefore disposed before its service.
        using var service = new ResourceService();
        service.AddPerExtensionResourceProvider(new HeldProvider(), [".held"]);
        using var loader = new LuResourceLoader(service);

        var loading = loader.LoadAsync<TextAsset>(LuResourcePath.FromResource("UI/a.held"), out var handle, default);
        _host.Step(3);
        Assert.False(loading.IsCompleted);
        // The provider will not complete the load, so the wait can end only if disposing the
        // handle ends it.
        handle.Dispose();
        _host.StepUntil(() => loading.IsCompleted, timeLimit: 1);
        Assert.Equal(FrameTaskStatus.Canceled, loading.Status);

        using var cancellation = new CancellationTokenSource();
        var cancelled = loader.LoadAsync<TextAsset>(LuResourcePath.FromResource("UI/b.held"), out var other, cancellation.Token);
        cancellation.Cancel();
        _host.StepUntil(() => cancelled.IsCompleted, timeLimit: 1);
        Assert.Equal(FrameTaskStatus.Canceled, cancelled.Status);
        // Cancelling the token does more than end the wait: the handle is released and leaves the
        // list, with no Dispose call by the caller.
        Assert.False(other.IsValid);
        Assert.Empty(loader.ActiveHandles);
    }

    /// <summary>Takes loads and never finishes them.</summary>
    private sealed class HeldProvider : Keel.Resources.ResourceProviderBase
    {
        public override bool CanProvide(Type type, Keel.Resources.IResourceLocation location) => true;

        public override void Provide(Keel.Resources.ProvideHandle provideHandle)
        {
        }
    }

    [Fact]
    public void After_the_loader_is_disposed_the_process_gets_a_fresh_one_and_old_handles_are_released()
    {
        // Kept in a local because Loader returns a different instance once this one is disposed.
        var before = Loader;
        var handle = before.LoadAsync<TextAsset>(LuResourcePath.FromResource("UI/a"));
        before.Dispose();

        Assert.False(handle.IsValid);
        Assert.NotSame(before, Loader);
        Assert.Empty(Loader.ActiveHandles);
    }

    [Fact]
    public void Loads_by_plain_path_and_by_address_keep_no_handle_and_a_missing_one_gives_null()
    {
        Assert.Equal("icon", _host.Run(LuResourceLoader.LoadAsync<TextAsset>("UI/Icon"))!.Text);
        Assert.Null(_host.Run(LuResourceLoader.LoadAsync<TextAsset>("UI/Nothing")));

        // Loading by address hands the operation to the caller, who must release it, since the
        // loader keeps no record of it. Blanks around the address are ignored.
        var (asset, operation) = _host.Run(LuResourceLoader.LoadAsync<TextAsset>(LuResourceAddress.From(" UI/a.txt ")));
        Assert.Equal("plain", asset!.Text);
        Assert.True(operation.IsValid);
        operation.Release();
        Assert.Null(_host.Run(LuResourceLoader.LoadAsync<TextAsset>(LuResourceAddress.From("UI/None"))).Result);
        Assert.Empty(Loader.ActiveHandles);
    }
}
