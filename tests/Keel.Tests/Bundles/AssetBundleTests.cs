/*
 * Checks asset bundles from loading to unloading, including how their references, sprite sheets
 * and scenes resolve. Packs.Of builds the packed bytes, which most tests hand over as a memory
 * stream, and Load steps the host until the request is done. Several tests instead read a
 * request's result early, which finishes the work on the spot. The scene test goes through a
 * ResourceManager, with BundleResourceProvider passing in a bundle that is already loaded.
 */
using Keel.Assets;
using Keel.Bundles;
using Keel.Objects;
using Keel.Rendering;
using Keel.Resources;
using Keel.Testing;

namespace Keel.Tests.Bundles;

public sealed class AssetBundleTests : IDisposable
{
    /// <summary>
    /// The ids are the names by which the side file in the sprite test refers to the two halves.
    /// </summary>
    private const string Sheet = """
        <svg xmlns="http://www.w3.org/2000/svg" width="80" height="40">
          <rect id="flag" width="40" height="40" fill="#F00"/><rect id="cover" x="40" width="40" height="40" fill="#0F0"/>
        </svg>
        """;

    /// <summary>
    /// Shared.txt also occurs in the bundles below, to show which source wins, while Folder.txt can
    /// come only from here.
    /// </summary>
    private readonly TestHost _host = TestHost.Start(new()
    {
        Content =
        {
            ["Texts/Shared.txt"] = "from the folder",
            ["Texts/Folder.txt"] = "only in the folder",
        },
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_packed_bundle_serves_its_files_from_a_stream_that_stays_open_until_unload()
    {
        var stream = new MemoryStream(Packs.Of(("Texts/A.txt", "a"), ("Texts/Deep/B.txt", "bb"), ("Top.txt", "")));
        var bundle = Load(AssetBundle.LoadFromStreamAsync(stream, name: "pack"))!;

        Assert.Equal("pack", bundle.Name);
        Assert.Equal(["Texts/A.txt", "Texts/Deep/B.txt", "Top.txt"], bundle.GetAllAssetNames());
        Assert.Equal("bb"u8.ToArray(), bundle.Read("Texts/Deep/B.txt")!);
        // An empty file gives an empty array, and only a missing one gives null.
        Assert.Equal([], bundle.Read("Top.txt")!);
        Assert.Null(bundle.Read("Texts/Missing.txt"));
        // Listing reaches into deeper folders. The result is sorted here so that the test does not
        // depend on its order.
        Assert.Equal(["Texts/A.txt", "Texts/Deep/B.txt"], bundle.List("Texts").Order(StringComparer.Ordinal));
        Assert.Same(bundle, Assert.Single(AssetBundle.AllLoaded));

        // Unloading closes the stream the bundle was given, after which a read gives null instead
        // of failing on the closed stream.
        bundle.Unload(unloadAllLoadedObjects: false);
        Assert.False(stream.CanRead);
        Assert.Null(bundle.Read("Texts/A.txt"));
        Assert.Empty(AssetBundle.AllLoaded);
    }

    [Fact]
    public void Reading_the_bundle_early_finishes_the_load_and_raises_its_completion_first()
    {
        var file = _host.WriteContent("Packs/one.bundle", "");
        // WriteContent takes text, so it only makes the file and its path, and the packed bytes
        // are written over it.
        File.WriteAllBytes(file, Packs.Of(("Texts/A.txt", "a")));
        var request = AssetBundle.LoadFromFileAsync(file);
        var completedFirst = false;
        // The flag stays false unless the handler has run before the property below returns. If
        // the request is done by then, its progress must be 1.
        request.Completed += done => completedFirst = !done.IsDone || done.Progress == 1;

        var bundle = request.AssetBundle;
        Assert.True(completedFirst);
        Assert.True(request.IsDone);
        Assert.NotNull(bundle);

        // A handler added after completion is still called, and just once.
        var late = 0;
        request.Completed += _ => late++;
        _host.Step();
        Assert.Equal(1, late);
    }

    [Fact]
    public void References_resolve_in_the_bundle_then_its_dependencies_then_the_content_folders()
    {
        // Texts/Shared exists in the bundle, the dependency and the content folder, while the
        // other two texts have one source each, so the note's three fields show the whole search
        // order.
        var dependency = Load(AssetBundle.LoadFromStreamAsync(new MemoryStream(Packs.Of(
            ("Texts/Shared.txt", "from the dependency"), ("Texts/Dependency.txt", "only in the dependency")))))!;
        var bundle = Load(AssetBundle.LoadFromStreamAsync(new MemoryStream(Packs.Of(
            ("Texts/Shared.txt", "from the bundle"),
            ("Notes/Note.asset.yaml", "Note: { own: Texts/Shared, fromDependency: Texts/Dependency, fromFolder: Texts/Folder }")))))!;
        // Must be set before the note is loaded, since its references are resolved during that
        // load.
        bundle.Dependencies = [dependency];

        var request = bundle.LoadAssetAsync("Notes/Note.asset", typeof(Note));
        Assert.False(request.IsDone);
        // Reading the asset finishes the load without a step of the host.
        var note = (Note)request.Asset!;

        Assert.Equal("from the bundle", note.Own!.Text);
        Assert.Equal("only in the dependency", note.FromDependency!.Text);
        // What comes from the content folder is the library's own object and not a copy for the
        // bundle.
        Assert.Same(AssetLibrary.Load<TextAsset>("Texts/Folder"), note.FromFolder);
        // A loaded bundle does not change what the library finds under the same path.
        Assert.Equal("from the folder", AssetLibrary.Load<TextAsset>("Texts/Shared")!.Text);
        // The name works with or without .yaml, whereas a wrong type gives null.
        Assert.Same(note, bundle.LoadAsset<Note>("Notes/Note.asset.yaml"));
        Assert.Null(bundle.LoadAsset<TextAsset>("Notes/Note.asset"));
    }

    [Fact]
    public void Unloading_with_the_loaded_objects_destroys_them_and_without_keeps_them()
    {
        var files = Packs.Of(("Notes/Note.asset.yaml", "Note: {}"));
        var first = Load(AssetBundle.LoadFromStreamAsync(new MemoryStream(files)))!;
        var kept = first.LoadAsset<Note>("Notes/Note.asset")!;
        first.Unload(unloadAllLoadedObjects: false);
        Assert.False(kept.IsDestroyed);

        // The same bytes can be loaded again once the first bundle is unloaded, and the asset is
        // then read anew, although the earlier object is still alive.
        var second = Load(AssetBundle.LoadFromStreamAsync(new MemoryStream(files)))!;
        var fresh = second.LoadAsset<Note>("Notes/Note.asset")!;
        Assert.NotSame(kept, fresh);
        second.Unload(unloadAllLoadedObjects: true);
        Assert.True(fresh.IsDestroyed);
    }

    [Fact]
    public void A_sprite_sheet_loads_with_its_parts_and_the_side_file_of_its_own_bundle()
    {
        var bundle = Load(AssetBundle.LoadFromStreamAsync(new MemoryStream(Packs.Of(
            ("Sprites/Sheet.svg", Sheet), ("Sprites/Sheet.sprite.yaml", "layers: { flag: { area: [0, 0, 40, 40] }, cover: {} }")))))!;

        var request = bundle.LoadAssetWithSubAssetsAsync("Sprites/Sheet.svg", typeof(Sprite));
        // The whole sheet comes first, then its parts in the order of the side file.
        Assert.Equal(["Sheet", "flag", "cover"], request.AllAssets.Select(sprite => sprite.Name));
        Assert.Equal(new System.Numerics.Vector2(40), ((Sprite)request.AllAssets[1]).Size);
    }

    [Fact]
    public void Scenes_of_a_bundle_load_alone_or_beside_others_activate_later_and_unload()
    {
        var bundle = Load(AssetBundle.LoadFromStreamAsync(new MemoryStream(Packs.Of(
            ("Scenes/Town.scene.yaml", "objects: [{ name: Well }]"), ("Scenes/Harbour.scene.yaml", "objects: [{ name: Boat }]")))))!;
        Assert.Equal(["Scenes/Harbour.scene", "Scenes/Town.scene"], bundle.GetAllScenePaths());
        using var manager = new ResourceManager();
        manager.ResourceProviders.Add(new BundleResourceProvider(bundle));
        var provider = new SceneProvider();

        // The single scene becomes active within the call, so its objects can be found without a
        // step.
        var town = manager.ProvideScene(provider, SceneIn("Scenes/Town.scene"), LoadSceneMode.Single, activateOnLoad: true, 0);
        Assert.Equal("Town", Scene.Active.Name);
        Assert.NotNull(Scene.Find("Well"));

        // Without activation the scene is loaded but its objects cannot be found; ActivateAsync
        // brings them in at once.
        var harbour = manager.ProvideScene(provider, SceneIn("Scenes/Harbour.scene"), LoadSceneMode.Additive, activateOnLoad: false, 0);
        Assert.Null(Scene.Find("Boat"));
        _ = harbour.Result.ActivateAsync();
        Assert.NotNull(Scene.Find("Boat"));
        Assert.Equal(["Harbour"], Scene.Additive.Select(scene => scene.Name));

        var unloaded = manager.ReleaseScene(provider, harbour);
        Assert.True(unloaded.IsDone);
        // The release is reported done immediately, but the scene's objects are looked for only
        // after a further frame.
        _host.Step();
        Assert.Null(Scene.Find("Boat"));
        Assert.Empty(Scene.Additive);
        Assert.NotNull(Scene.Find("Well"));
        // Each handle is released on its own, including the harbour's, before the manager is
        // disposed at the end of the test.
        manager.Release(town);
        manager.Release(harbour);
        manager.Release(unloaded);
    }

    /// <summary>
    /// The scene location depends on a bundle location, through which the scene provider gets its
    /// bundle. Providers are named by the full names of their types, so renaming one needs no
    /// change here.
    /// </summary>
    private static ResourceLocationBase SceneIn(string path) =>
        new(path, path, typeof(SceneProvider).FullName!, typeof(SceneInstance),
            new ResourceLocationBase("bundle", "bundle", typeof(BundleResourceProvider).FullName!, typeof(IAssetBundleResource)));

    /// <summary>
    /// Needs the host to be running, as the request advances with its frames. The result may be
    /// null, and callers that expect a bundle assert otherwise.
    /// </summary>
    private AssetBundle? Load(AssetBundleCreateRequest request)
    {
        _host.StepUntil(() => request.IsDone);
        return request.AssetBundle;
    }

    /// <summary>Gives one bundle that is loaded already.</summary>
    private sealed class BundleResourceProvider(AssetBundle bundle) : ResourceProviderBase, IAssetBundleResource
    {
        public override Type GetDefaultType(IResourceLocation location) => typeof(IAssetBundleResource);

        public AssetBundle GetAssetBundle() => bundle;

        /// <summary>
        /// The provider is itself the resource it gives, and it completes within the call, so
        /// nothing has to be stepped before the scene can load. It never unloads the bundle.
        /// </summary>
        public override void Provide(ProvideHandle provideHandle) => provideHandle.Complete(this, true, null);
    }
}
