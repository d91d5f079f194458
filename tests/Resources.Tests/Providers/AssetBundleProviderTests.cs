/*
 * Runs the bundle and asset providers against real bundle files that each test packs into a
 * temporary folder. A test builds locations with the helpers at the end of the class, asks the
 * shared manager for a handle, then drives it to completion, either by stepping the host or by
 * WaitForCompletion. It checks the result, the loaded bundles or the error, and releases what it
 * took. The nested stream provider stands between a file and the bundle provider, so that the
 * buffer size chosen for a stream can be read back.
 */
using System.Text;
using Keel.Assets;
using Keel.Bundles;
using Keel.Resources;
using Keel.Testing;
using Marlin.Runtime;
using Marlin.Runtime.Providers;

namespace Resources.Tests.Providers;

public sealed class AssetBundleProviderTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly TemporaryFolder _folder = new();
    private readonly ResourceManager _manager = new();
    /// <summary>
    /// Kept in a field because tests reach its conflict resolver and its unloader, which must be
    /// the ones the manager's own provider consults.
    /// </summary>
    private readonly MarlinAssetBundleProvider _bundles = new();

    public AssetBundleProviderTests()
    {
        _manager.ResourceProviders.Add(_bundles);
        _manager.ResourceProviders.Add(new MarlinBundledAssetProvider());
        _manager.ResourceProviders.Add(new FileStreamProvider());
    }

    /// <summary>
    /// The manager goes first, while the bundle files and the host still exist; deleting the folder
    /// earlier would pull files from under bundles that a failed test left loaded.
    /// </summary>
    public void Dispose()
    {
        _manager.Dispose();
        _folder.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_name_provided_again_while_loaded_keeps_the_old_bundle_and_counts_both()
    {
        // Both requests are made before the host steps at all, so the second arrives while the
        // first still holds the name N. They name different files, one.bundle and two.bundle,
        // which lets the text tell which of them was loaded.
        var first = _manager.ProvideResource<IAssetBundleResource>(Bundle("N", "one"));
        var second = _manager.ProvideResource<IAssetBundleResource>(Bundle("N", "two"));
        _host.StepUntil(() => first.IsDone && second.IsDone);

        // The logged sentence says that a bundle of the same name is about to be loaded; the
        // second condition ties the entry to the behaviour that applies when none was set.
        Assert.Contains(_host.Log.Entries,
            entry => entry.ToString().Contains("同名のアセットバンドルをロードしようとしている！", StringComparison.Ordinal)
            && entry.ToString().Contains("ConflictBehavior=KeepUsingOldBundle", StringComparison.Ordinal));
        Assert.Same(first.Result, second.Result);
        Assert.Equal("one", Text(second.Result.GetAssetBundle()!));

        // The two handles share one bundle but count separately: after the first release one
        // bundle is still loaded, and only the second release unloads it.
        _manager.Release(first);
        Assert.Single(AssetBundle.AllLoaded);
        _manager.Release(second);
        Assert.Empty(AssetBundle.AllLoaded);
    }

    [Fact]
    public void Unloading_the_old_bundle_with_its_objects_before_the_new_one_loads()
    {
        // The behaviour is set by bundle name, and before the clash, since the second request
        // consults it.
        _bundles.BundleNameConflictResolver.SetConflictBehavior("N",
            BundleNameConflictBehavior.UnloadOldBundleAndUnloadLoadedObjects);
        var first = _manager.ProvideResource<IAssetBundleResource>(Bundle("N", "one"));
        _host.StepUntil(() => first.IsDone);
        // An object taken from the old bundle serves as the witness: it is destroyed only if the
        // unload takes loaded objects with it.
        var oldText = first.Result.GetAssetBundle()!.LoadAsset<TextAsset>("Note.txt")!;

        var second = _manager.ProvideResource<IAssetBundleResource>(Bundle("N", "two"));
        // Checked without a step in between, so the old bundle must be gone by the time
        // ProvideResource returns, not merely by the time the new one has loaded.
        Assert.True(oldText.IsDestroyed);
        Assert.Equal(AssetBundleResourceStatus.Unloaded, ((AssetBundleResource)first.Result).Status);
        _host.StepUntil(() => second.IsDone);
        Assert.Equal("two", Text(second.Result.GetAssetBundle()!));
        _manager.Release(second);
        // The first handle outlives its bundle and still has to be released; here that happens
        // after the status has already become Unloaded.
        _manager.Release(first);
    }

    [Fact]
    public void An_unload_behaviour_for_one_release_applies_once()
    {
        var unloader = _bundles.BundleUnloader;
        // The setting is used up by one release: the first asset survives, the name reads Default
        // again, and the second round with the same name destroys its asset.
        unloader.SetUnloadBehavior("N", UnloadBehavior.UnloadFalseOnce);
        var handle = _manager.ProvideResource<IAssetBundleResource>(Bundle("N", "one"));
        var kept = handle.WaitForCompletion().GetAssetBundle()!.LoadAsset<TextAsset>("Note.txt")!;
        _manager.Release(handle);
        Assert.False(kept.IsDestroyed);
        Assert.Equal(UnloadBehavior.Default, unloader.GetUnloadBehavior("N"));

        handle = _manager.ProvideResource<IAssetBundleResource>(Bundle("N", "one"));
        var gone = handle.WaitForCompletion().GetAssetBundle()!.LoadAsset<TextAsset>("Note.txt")!;
        _manager.Release(handle);
        Assert.True(gone.IsDestroyed);
    }

    /// <summary>
    /// A stream without a preference is read through a buffer of 32768 bytes; a stated 65536 is
    /// used as it is.
    /// </summary>
    [Theory]
    [InlineData(null, 32768)]
    [InlineData(65536u, 65536)]
    public void A_bundle_behind_a_stream_is_read_with_the_streams_sector_size(uint? prefer, int expected)
    {
        var file = Write("stream.bundle", "streamed");
        var streams = new SizedStreamProvider(prefer);
        _manager.ResourceProviders.Add(streams);
        // The file path belongs to the stream's location, and the bundle's location lists that as
        // its dependency. The bundle's own id, S, is no path, so its bytes can only come from the
        // stream.
        var stream = new ResourceLocationBase("s", file, typeof(SizedStreamProvider).FullName!,
            typeof(IStreamResource));
        var bundle = new ResourceLocationBase("S", "S", ProviderIds<MarlinAssetBundleProvider>.Id,
            typeof(IAssetBundleResource), stream);

        var handle = _manager.ProvideResource<IAssetBundleResource>(bundle);
        Assert.Equal("streamed", Text(handle.WaitForCompletion().GetAssetBundle()!));
        // Read before the release, while the bundle is still loaded and holds its stream.
        Assert.Equal(expected, streams.Opened!.BufferSizeSeen(handle.Result.GetAssetBundle()!));
        _manager.Release(handle);
    }

    [Fact]
    public void Assets_load_by_name_as_arrays_by_sub_name_and_fail_with_the_location_when_missing()
    {
        var bundleLocation = Bundle("N", "one");
        // Hands the handle out beside the result, because a failed load returns null and its error
        // can be read only from the handle. The caller releases it.
        TextAsset Load(string key, out OperationHandle<TextAsset> handle)
        {
            handle = _manager.ProvideResource<TextAsset>(new ResourceLocationBase(key, key,
                ProviderIds<MarlinBundledAssetProvider>.Id, typeof(TextAsset), bundleLocation));
            return handle.WaitForCompletion();
        }

        Assert.Equal("one", Load("Note.txt", out var found).Text);
        Assert.Null(Load("Nothing.txt", out var missing));
        Assert.Equal(
            "Unable to load asset of type Keel.Assets.TextAsset from location Nothing.txt., location=Nothing.txt",
            missing.OperationException!.Message);

        var array = _manager.ProvideResource<TextAsset[]>(new ResourceLocationBase("Note.txt", "Note.txt",
            ProviderIds<MarlinBundledAssetProvider>.Id, typeof(TextAsset[]), bundleLocation));
        Assert.Equal(["one"], array.WaitForCompletion().Select(text => text.Text));

        // The id differs from the first argument, x, to show that the message quotes the id. With
        // no dependency there is no bundle to search, so the load fails before any asset is looked
        // up.
        var alone = _manager.ProvideResource<TextAsset>(new ResourceLocationBase("x", "Note.txt",
            ProviderIds<MarlinBundledAssetProvider>.Id, typeof(TextAsset)));
        Assert.StartsWith("Unable to load dependent bundle from location Note.txt", alone.OperationException!.Message,
            StringComparison.Ordinal);
        // Failed handles are released like the others.
        foreach (var handle in new OperationHandle[] { found, missing, array, alone })
            _manager.Release(handle);
    }

    [Fact]
    public void A_missing_or_broken_bundle_file_fails_the_handle_with_its_name_and_address()
    {
        // The file exists and has enough bytes for a header, so the failure comes from its content
        // and arrives as a format exception inside the provider's own.
        File.WriteAllText(_folder["broken.bundle"], "not a bundle, but long enough for a header");
        var handle = _manager.ProvideResource<IAssetBundleResource>(new ResourceLocationBase(
            "B", _folder["broken.bundle"], ProviderIds<MarlinAssetBundleProvider>.Id, typeof(IAssetBundleResource)));
        handle.WaitForCompletion();

        Assert.Equal(OperationStatus.Failed, handle.Status);
        var error = Assert.IsType<ProviderException>(handle.OperationException, exactMatch: false);
        Assert.StartsWith(
            "[MarlinAssetBundleProvider] Invalid path.\n  BundleName=B\n  Address=" + _folder["broken.bundle"],
            error.Message,
            StringComparison.Ordinal);
        Assert.IsType<AssetBundleFormatException>(error.InnerException);
        // The failure is also expected in the host's log, recognised by the word magic.
        _host.Log.ExpectError("magic");
        _manager.Release(handle);
    }

    private static string Text(AssetBundle bundle) => bundle.LoadAsset<TextAsset>("Note.txt")!.Text;

    /// <summary>
    /// The file is named after the text, not after the bundle. Two bundles called N with texts one
    /// and two therefore lie side by side, while a repeated text writes the same file again.
    /// </summary>
    private ResourceLocationBase Bundle(string name, string text) =>
        new(name, Write(text + ".bundle", text), ProviderIds<MarlinAssetBundleProvider>.Id,
            typeof(IAssetBundleResource));

    /// <summary>
    /// Packs a single asset, Note.txt, which is the name that Text and the asset tests load.
    /// </summary>
    private string Write(string file, string text)
    {
        new AssetBundlePacker().Add("Note.txt", Encoding.UTF8.GetBytes(text)).WriteTo(_folder[file]);
        return _folder[file];
    }

    /// <summary>Opens files as streams that state a preferred sector size, or none.</summary>
    private sealed class SizedStreamProvider(uint? prefer) : ResourceProviderBase
    {
        /// <summary>
        /// Null until Provide has run, and replaced by each later call; the test reads the buffer
        /// size through it.
        /// </summary>
        public SizedResource? Opened { get; private set; }

        public override Type GetDefaultType(IResourceLocation location) => typeof(IStreamResource);

        public override void Provide(ProvideHandle provideHandle)
        {
            Opened = new SizedResource(prefer);
            Opened.Start(provideHandle);
        }

        /// <summary>
        /// Release has to name the same resource type that Provide created, hence the type
        /// argument.
        /// </summary>
        public override void Release(IResourceLocation location,
            object? asset) => FileStreamProvider.StreamRelease<SizedResource>(location, asset);
    }

    private sealed class SizedResource(uint? prefer) : StreamResourceBase<SizedResource>
    {
        public override uint? PreferSectorSize => prefer;

        /// <summary>
        /// Looks into the bundle's private _stream field by reflection, so renaming that field
        /// breaks the test. A stream that is not buffered gives 0, which matches neither expected
        /// size.
        /// </summary>
        public int BufferSizeSeen(AssetBundle bundle) =>
            (typeof(AssetBundle).GetField("_stream",
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                .GetValue(bundle) as BufferedStream)?.BufferSize ?? 0;

        protected override Stream? OpenStream() => File.OpenRead(ProvideHandle.Location.InternalId);
    }
}
