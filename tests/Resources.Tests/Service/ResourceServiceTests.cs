/*
 * Loads assets and a scene end to end through the resource service and checks their content, their
 * references across bundles, and that disposing the handles unloads everything. Each test starts
 * its own host, writes both groups, creates the service and then initializes it, in that order;
 * the using declarations take them down in reverse, service before host. Provide and
 * AssertSameContent let a single loop cover the three asset types.
 */
using Brume.Resources;
using Keel.Assets;
using Keel.Bundles;
using Keel.Objects;
using Keel.Testing;

namespace Resources.Tests.Service;

public sealed class ResourceServiceTests
{
    /// <summary>
    /// The order matters: the first test picks the note at index 0 and the recipe at index 2. The
    /// recipe and the template are asked for without an extension, though the catalog lists them
    /// with one.
    /// </summary>
    private static readonly (string Address, Type Type)[] s_assets =
    [
        ("Notes/Hello.txt", typeof(TextAsset)),
        ("Notes/Other.txt", typeof(TextAsset)),
        ("Data/Recipe", typeof(Recipe)),
        ("Templates/Badge", typeof(Badge)),
    ];

    [Fact]
    public void Every_asset_of_plain_and_enciphered_groups_loads_by_global_address_and_equals_the_content_folders()
    {
        using var host = TestHost.Start(new TestHostOptions { Content = new(ResourceGroups.Content) });
        ResourceGroups.Write(host);
        using var service = new ResourceService();
        host.Run(service.InitializeAsync());
        // Each group's tree brings its own catalog, even though both list the same assets.
        Assert.Equal(2, service.BundleCatalogs.Count);

        List<ResourceHandleBase> handles = [];
        foreach (var (address, type) in s_assets)
        {
            var handle = Provide(service, type, address);
            host.StepUntil(() => handle.IsDone);
            Assert.Equal(ResourceOperationStatus.Succeeded, handle.Status);
            // The content folder serves as the reference copy. AssetLibrary takes names without an
            // extension, so ".txt" is cut off; the other addresses have none.
            AssertSameContent(AssetLibrary.Load(address.Replace(".txt", ""), type)!, (EngineObject)handle.Result!);
            // Handles are kept until the end so that the bundles stay loaded and the references
            // between assets can be compared.
            handles.Add(handle);
        }

        // The recipe's note came from the bundle it depends on, not from the content folder.
        var note = (TextAsset)handles[0].Result!;
        // The recipe must point to the very object that was loaded by its own address, not to a
        // second copy of it.
        Assert.Same(note, ((Recipe)handles[2].Result!).Note);
        Assert.NotSame(AssetLibrary.Load<TextAsset>("Notes/Hello"), note);
        // The enciphered group answers first, and its bundles are read from deciphering streams, named as bundles.
        Assert.Equal(["items", "shared"],
            AssetBundle.AllLoaded.Select(bundle => bundle.Name).Order(StringComparer.Ordinal));

        foreach (var handle in handles)
            handle.Dispose();
        // Two bundles served four handles, so they may go only with the last user; a leftover
        // bundle or operation here means a count was not given back.
        Assert.Empty(AssetBundle.AllLoaded);
        Assert.Equal(0, service.ResourceManager.OperationCount);
        Assert.False(service.IsBusy);
    }

    [Fact]
    public void A_scene_of_a_bundle_loads_beside_the_active_one_with_its_references_and_unloads_with_its_handle()
    {
        using var host = TestHost.Start(new TestHostOptions { Content = new(ResourceGroups.Content) });
        ResourceGroups.Write(host);
        using var service = new ResourceService();
        host.Run(service.InitializeAsync());

        // Additive mode keeps the scene that is already active.
        var handle = service.ProvideScene(ResourceFolder.Assets.MakeScenePath("Scenes/Harbour"),
            Keel.Resources.LoadSceneMode.Additive, activateOnLoad: true, 0);
        host.StepUntil(() => handle.IsDone);
        Assert.Equal(ResourceOperationStatus.Succeeded, handle.Status);
        Assert.Equal("Harbour", handle.Result.Scene!.Name);
        var pier = Scene.Find("Pier")!.GetComponent<Badge>()!;
        // The note lies in the "shared" bundle and the scene in "items", so this reference
        // resolves only if the dependency was loaded as well.
        Assert.Equal("Another note.", pier.Note!.Text);
        Assert.NotSame(AssetLibrary.Load<TextAsset>("Notes/Other"), pier.Note);

        handle.Dispose();
        // The scene's unloading needs a step of the host after the handle is disposed, so the
        // checks come after it.
        host.Step();
        Assert.True(handle.IsUnloaded);
        Assert.Null(Scene.Find("Pier"));
        Assert.Empty(AssetBundle.AllLoaded);
        Assert.Equal(0, service.AllResourceHandlesCount);
    }

    [Fact]
    public void Each_group_loads_alone_through_its_own_locator()
    {
        using var host = TestHost.Start(new TestHostOptions { Content = new(ResourceGroups.Content) });
        ResourceGroups.Write(host);
        using var service = new ResourceService();
        host.Run(service.InitializeAsync());

        // The enciphered group was added last, so it answers first; without it the plain group answers.
        var locators = service.Locator.AssetBundleLocators;
        Assert.Equal(2, locators.Count);
        // Takes the enciphered group out of the search, so the load below can only be answered by
        // the plain one.
        service.RemoveAssetBundleLocator(locators[0]);
        using var plain = service.ProvideResource<TextAsset>(ResourceFolder.Assets.MakeObjectPath("Notes/Other.txt"));
        host.StepUntil(() => plain.IsDone);
        Assert.Equal("Another note.", plain.Result.Text);

        // The note's bundle depends on no other, so exactly one is loaded.
        var bundle = Assert.Single(AssetBundle.AllLoaded);
        // A plain bundle is named after its stored file; from the enciphered group it would be
        // called "shared".
        Assert.EndsWith(".cobalt", bundle.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_global_address_that_no_catalog_lists_completes_failed()
    {
        using var host = TestHost.Start(new TestHostOptions { Content = new(ResourceGroups.Content) });
        ResourceGroups.Write(host);
        using var service = new ResourceService();
        host.Run(service.InitializeAsync());

        var located = 0;
        // Counts locations as they are created, to show below that the request never got that far.
        service.OnLocationCreated += (_, _) => located++;
        using var handle =
            service.ProvideResource<TextAsset>(ResourceFolder.Assets.MakeObjectPath("Notes/Missing.txt"));
        // The host has not been stepped: with no catalog entry the handle fails within the call.
        Assert.True(handle.IsDone);
        Assert.Equal(ResourceOperationStatus.Failed, handle.Status);
        Assert.Equal("要求されたリソースが見つかりません。", handle.InternalHandle.OperationException!.Message);
        Assert.Equal(0, located);
        // The failed handle has not been disposed yet, and until then it counts as busy.
        Assert.True(service.IsBusy);
    }

    /// <summary>
    /// The type argument must be known at compile time, so the table's run-time type is mapped by
    /// hand. Any type but the first two is taken as Badge; a new kind in the table needs a branch
    /// here and a case in AssertSameContent.
    /// </summary>
    private static ResourceHandleBase Provide(ResourceService service, Type type, string address)
    {
        var path = ResourceFolder.Assets.MakeObjectPath(address);
        return type == typeof(TextAsset) ? service.ProvideResource<TextAsset>(path)
            : type == typeof(Recipe) ? service.ProvideResource<Recipe>(path)
            : service.ProvideResource<Badge>(path);
    }

    private static void AssertSameContent(EngineObject expected, EngineObject actual)
    {
        // Comparing an object with itself would always succeed, so the two must first be shown to
        // be separate instances.
        Assert.NotSame(expected, actual);
        switch (expected, actual)
        {
            case (TextAsset text, TextAsset other):
                Assert.Equal(text.Bytes.ToArray(), other.Bytes.ToArray());
                break;
            case (Recipe recipe, Recipe other):
                Assert.Equal(recipe.Title, other.Title);
                // The notes are separate objects too, one from the folder and one from a bundle,
                // so their text is compared and not their identity.
                Assert.Equal(recipe.Note!.Text, other.Note!.Text);
                break;
            case (Badge badge, Badge other):
                Assert.Equal(badge.Caption, other.Caption);
                Assert.Equal(badge.Note!.Text, other.Note!.Text);
                Assert.Equal(badge.SceneObject.Name, other.SceneObject.Name);
                break;
            // Reached when the two objects differ in kind or when their kind has no case above.
            default:
                Assert.Fail($"{expected} and {actual} are not of one kind.");
                break;
        }
    }
}
