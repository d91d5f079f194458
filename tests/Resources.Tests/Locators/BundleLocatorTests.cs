/*
 * Checks how asset and bundle names become locations, using catalogs built in memory and bundle
 * files in a temporary folder. Most tests go through LocatorOver, which creates the named files,
 * serialises the drafts and opens them behind a Locator; those that need a special catalog build
 * the Locator themselves. A bundle counts as locatable only when its own file and those of its
 * transitive dependencies exist, so leaving a name out of the file list is how a test makes a
 * bundle missing. The remaining tests cover path limits, very deep or wide dependency graphs,
 * damaged catalog bytes and the order in which a composite asks its locators.
 */
using Keel.Resources;
using Marlin.Core;
using Marlin.Runtime;
using RadixTrees;
using Resources.Tests.Catalog;

namespace Resources.Tests.Locators;

public sealed class BundleLocatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and disposes it afterwards, so files
    /// written by one test are not seen in another's folder.
    /// </summary>
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void An_asset_depends_on_its_bundle_first_then_the_others_in_ordinal_order_each_once()
    {
        // The input order is deliberately unlike the expected one: A lists C before B, and C is
        // reached both directly and through B. The result must still be A, B, C with C once.
        var locator = LocatorOver(
            [new("C", ["c"], []), new("B", ["b"], ["C"]), new("A", ["a"], ["C", "B"])],
            [new("global/a", "A", "a")],
            "A", "B", "C");

        var location = locator.Locate<string>("global/a");
        Assert.Equal(("a", "a", ProviderIds<BundledAssetProvider>.Id),
            (location.PrimaryKey, location.InternalId, location.ProviderId));
        Assert.Equal(["A", "B", "C"], location.Dependencies.Select(dependency => dependency.PrimaryKey));
        Assert.All(location.Dependencies, dependency =>
            Assert.Equal("Marlin.Runtime.Providers.MarlinAssetBundleProvider", dependency.ProviderId));
        Assert.Equal(_folder["A"], location.Dependencies[0].InternalId);
        Assert.Equal(typeof(string), location.ResourceType);
        Assert.True(locator.CanLocate<string>("B", "b"));
        // Only what B needs is listed; A, which depends on B, does not appear.
        Assert.Equal(["B", "C"],
            locator.Locate<string>("B", "b").Dependencies.Select(dependency => dependency.PrimaryKey));
    }

    [Fact]
    public void Missing_entries_and_missing_files_are_locate_errors_and_false_answers()
    {
        // Only A gets a file. Its dependency C is in the catalog but not on disk, which is enough
        // to make A and its asset unlocatable.
        var locator = LocatorOver(
            [new("C", ["c"], []), new("A", ["a"], ["C"])],
            [new("global/a", "A", "a")],
            "A");

        Assert.False(locator.CanLocateBundleWithDependencies("A"));
        Assert.False(locator.CanLocate<string>("global/a"));
        var error = Assert.Throws<CanNotLocateException>(() => locator.Locate<string>("global/a"));
        // The error names the bundle that could not be found, C, not the bundle A that holds the
        // asset, together with both addresses of the request.
        Assert.Equal(("a", "C", "global/a"), (error.Address, error.BundleName, error.GlobalAddress));
        Assert.Equal(
            "BundleのLocationを生成できる状態にありません。ファイルが存在しない可能性があります。 Address=a, BundleName=C, GlobalAddress=global/a",
            error.Message);
        // A global address that is absent and a bundle address that is absent raise different
        // exceptions, and neither is the missing-file error above.
        Assert.Throws<GlobalAddressNotFoundException>(() => locator.Locate<string>("global/none"));
        Assert.Throws<CatalogEntryNotFoundException>(() => locator.Locate<string>("A", "zz"));

        var empty = new CompositeLocator([]);
        Assert.False(empty.CanLocate<string>("global/a"));
        Assert.Throws<GlobalAddressNotFoundException>(() => empty.Locate<string>("global/a"));
    }

    [Theory]
    [InlineData("ui", "ui.bundle")]
    [InlineData("sub/ui", "sub/ui.bundle")]
    [InlineData("/etc/passwd", null)]
    [InlineData("../outside", null)]
    [InlineData("sub/../../outside", null)]
    [InlineData("", null)]
    public void A_bundle_path_stays_below_the_folder(string bundleName, string? expected)
    {
        // The suffix is added to the bundle name, and null is the answer for a refused name.
        // "sub/../../outside" starts below the folder but climbs above it, so checking only the
        // start of a name would not be enough.
        var locator = new BundlePathLocator(_folder.Path, ".bundle");
        Assert.Equal(expected is null ? null : Path.Join(_folder.Path, expected), locator.PathFor(bundleName));
    }

    [Fact]
    public void A_catalog_that_names_bundles_outside_the_folder_locates_nothing_there()
    {
        // A file really exists where "../escaped" leads, so the refusal must come from the path
        // rule and not from a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_folder.Path)!, "escaped"), "");
        var locator = LocatorOver([new("../escaped", ["a"], [])], [new("global/a", "../escaped", "a")]);

        Assert.False(locator.CanLocate<string>("global/a"));
        Assert.Throws<CanNotLocateException>(() => locator.Locate<string>("global/a"));
    }

    [Fact]
    public void A_chain_of_dependencies_as_long_as_a_file_can_hold_is_walked_without_running_out_of_stack()
    {
        // Each bundle depends on the one before it: B49999 needs B49998, and so on down to B00000,
        // which needs none. A walk that recursed once per bundle would go 50,000 calls deep.
        const int length = 50_000;
        var bundles = Enumerable.Range(0, length)
            .Select(i => new BundleDraft($"B{i:D5}", i == length - 1 ? ["top"] : [], i == 0 ? [] : [$"B{i - 1:D5}"]))
            .ToArray();
        var top = bundles[^1].Name;
        var locator = LocatorOver(bundles, [new("global/top", top, "top")], top);

        Assert.False(locator.CanLocateBundleWithDependencies(top));
        // Every bundle but the top lacks its file, yet the one reported is B00000, which is the
        // far end of the chain and also first in ordinal order.
        Assert.Equal("B00000", Assert.Throws<CanNotLocateException>(() => locator.Locate<string>("global/top")).BundleName);
    }

    [Fact]
    public void Bundles_that_share_one_dependency_vector_are_walked_once_each()
    {
        // Every middle bundle lists all the leaves through one vector: a few bytes a bundle, a square of paths.
        const int count = 2_000;
        var leaves = Enumerable.Range(0, count).Select(i => new BundleDraft($"L{i:D4}", [], [])).ToArray();
        var middles = Enumerable.Range(0, count)
            .Select(i => new BundleDraft($"M{i:D4}", [], [.. leaves.Select(leaf => leaf.Name)]))
            .ToArray();
        BundleDraft[] bundles = [.. leaves, .. middles, new("Root", ["root"], [.. middles.Select(middle => middle.Name)])];
        // All files must exist, or a walk could stop at the first missing one and the visit counts
        // below would prove nothing.
        foreach (var bundle in bundles)
            File.WriteAllText(_folder[bundle.Name], "");
        var locator = new Locator(
            CatalogWriter.Open(CatalogWriter.Write(bundles, [new("global/root", "Root", "root")], shareDependencyVectors: true)),
            new BundlePathLocator(_folder.Path),
            null);

        // VisitedBundles keeps growing across calls, so each walk is measured as a difference. The
        // expected count is 2,000 + 2,000 + 1 = 4,001, whereas following every path would reach
        // leaves 4,000,000 times.
        var before = locator.VisitedBundles;
        Assert.True(locator.CanLocateBundleWithDependencies("Root"));
        Assert.Equal(bundles.Length, locator.VisitedBundles - before);

        before = locator.VisitedBundles;
        var dependencies = locator.LocateBundleWithDependencies("Root");
        Assert.Equal(bundles.Length, locator.VisitedBundles - before);
        // Root is put in front of the sorted names and Distinct keeps the first occurrence, so its
        // later sorted position drops out.
        Assert.Equal(
            [.. bundles.Select(bundle => bundle.Name).Order(StringComparer.Ordinal).Prepend("Root").Distinct()],
            dependencies.Select(dependency => dependency.PrimaryKey));
    }

    [Fact]
    public void A_walk_that_passes_its_step_limit_is_an_error_that_names_the_field()
    {
        // One bundle listed as a dependency more times than the limit allows, in a catalog of 4 MB.
        var bytes = CatalogWriter.Write(
            [new("B", [], []), new("A", ["a"], [.. Enumerable.Repeat("B", BundleCatalogExtensions.MaxDependencyWalk)])],
            [new("global/a", "A", "a")]);
        // Both files exist, so a missing file cannot cause the failure. The repeated entries all
        // name B, yet each counts towards the limit, although only two bundles are involved.
        File.WriteAllText(_folder["A"], "");
        File.WriteAllText(_folder["B"], "");
        var locator = new Locator(CatalogWriter.Open(bytes, "fanned.bytes"), new BundlePathLocator(_folder.Path), null);

        foreach (var use in new Action[]
        {
            () => locator.CanLocateBundleWithDependencies("A"),
            () => locator.LocateBundleWithDependencies("A"),
        })
        {
            var error = Assert.Throws<DamagedBufferException>(use);
            Assert.Equal(("fanned.bytes", "Bundle.Dependencies"), (error.FileName, error.Field));
        }
    }

    [Fact]
    public void A_dependency_that_leads_outside_the_file_is_an_error_that_names_the_field()
    {
        var bytes = CatalogWriter.Write([new("B", [], []), new("A", ["a"], ["B"])], [new("global/a", "A", "a")]);
        // The first opening serves to find where A sits in the bytes. Its dependency slot is then
        // aimed 4,096 bytes past the end, before the catalog is opened again under a name that the
        // error can report.
        var a = CatalogWriter.Open(bytes).BundleFind("A")!.Value;
        Patch.PointAt(bytes, Patch.VectorSlot(bytes, a.Position, 2, 0), bytes.Length + 4096);
        File.WriteAllText(_folder["A"], "");
        var locator = new Locator(CatalogWriter.Open(bytes, "damaged.bytes"), new BundlePathLocator(_folder.Path), null);

        foreach (var use in new Action[]
        {
            () => locator.CanLocateBundleWithDependencies("A"),
            () => locator.Locate<string>("global/a"),
        })
        {
            var error = Assert.Throws<DamagedBufferException>(use);
            // The field named is BundleName, not Dependencies: the bad reference shows up when the
            // dependency's name is read through it.
            Assert.Equal(("damaged.bytes", "Bundle.BundleName"), (error.FileName, error.Field));
        }
    }

    [Fact]
    public void The_newest_locator_of_a_composite_that_can_answer_answers()
    {
        var older = LocatorOver([new("A", ["a"], [])], [new("g", "A", "a")], "A");
        var newer = LocatorOver([new("B", ["b"], [])], [new("g", "B", "b")], "B");
        // Both locators can answer "g", so the position in the list decides, and the newer one
        // comes first.
        var composite = new CompositeLocator([newer, older]);
        Assert.Equal("b", composite.Locate<string>("g").PrimaryKey);

        // The first locator knows "g", but no file was written for its bundle Gone. The composite
        // therefore passes on to the older one instead of failing.
        composite.Locators = [LocatorOver([new("Gone", ["b"], [])], [new("g", "Gone", "b")]), older];
        Assert.Equal("a", composite.Locate<string>("g").PrimaryKey);
    }

    /// <summary>
    /// Writes an empty file for each name in files, then opens a catalog made from the drafts. A
    /// bundle that is drafted but not named in files is one whose file is missing. Empty contents
    /// suffice because locating does not load the bundle.
    /// </summary>
    private Locator LocatorOver(BundleDraft[] bundles, GlobalDraft[] globals, params string[] files)
    {
        foreach (var file in files)
            File.WriteAllText(_folder[file], "");
        return new Locator(CatalogWriter.Open(CatalogWriter.Write(bundles, globals)),
            new BundlePathLocator(_folder.Path), null);
    }
}
