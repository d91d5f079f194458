/*
 * Checks resource folders and the paths made from them. A folder is a small id standing for an
 * interned pair of text and kind, and a path combines a folder, a file name and a category.
 * MakePath moves any directories in the name into the folder and, when given Unknown, works out
 * the category; the other Make methods set it outright. Because folders and category detectors are
 * registered statically, tests that add their own use distinct texts or a kind of their own.
 */
using Brume.Resources;

namespace Resources.Tests.Paths;

public sealed class ResourcePathTests
{
    [Fact]
    public void The_predefined_folders_have_ids_equal_to_their_kinds()
    {
        ResourceFolder[] folders =
        [
            ResourceFolder.Resources, ResourceFolder.Assets, ResourceFolder.Packages, ResourceFolder.StreamingAssets,
            ResourceFolder.GlobalAddress,
        ];
        Assert.Equal([1, 2, 3, 4, 5], folders.Select(folder => folder.Id));
        Assert.Equal([1, 2, 3, 4, 5], folders.Select(folder => (int)folder.Kind));
        Assert.Equal(["", "Assets/", "Packages/", "", ""], folders.Select(folder => folder.ToString()));

        // The default value stands for no folder: it reports Invalid and prints as empty text
        // instead of throwing. An id that no folder was given is likewise just not valid.
        var none = default(ResourceFolder);
        Assert.Equal((ResourceFolderKind.Invalid, "", false), (none.Kind, none.ToString(), none.IsValid));
        Assert.False(new ResourceFolder(int.MaxValue).IsValid);
    }

    [Fact]
    public void Folders_are_interned_by_text_and_kind()
    {
        var once = new ResourceFolder("Foo/", ResourceFolderKind.Resources);
        Assert.Equal(once, new ResourceFolder("Foo/", ResourceFolderKind.Resources));
        // Kind is part of the key, so the same text under another kind is a separate folder.
        Assert.NotEqual(once, new ResourceFolder("Foo/", ResourceFolderKind.Assets));

        // With or without its closing "/", a full path is one folder; an empty one is "/", not a predefined folder.
        Assert.Equal(ResourceFolder.FromFullPath("Assets/Foo", ResourceFolderKind.Assets),
            ResourceFolder.FromFullPath("Assets/Foo/", ResourceFolderKind.Assets));
        foreach (var empty in new[] { "", null })
        {
            var folder = ResourceFolder.FromFullPath(empty, ResourceFolderKind.Assets);
            Assert.Equal(("/", ResourceFolderKind.Assets), (folder.ToString(), folder.Kind));
            Assert.NotEqual(ResourceFolder.Assets, folder);
        }

        // Each + appends a segment with its closing "/", so "Assets/" becomes "Assets/UI/" and
        // then "Assets/UI/Icons/".
        Assert.Equal("Assets/UI/Icons/", (ResourceFolder.Assets + "UI" + "Icons").ToString());
    }

    /// <summary>
    /// The rows cover the awkward dots. In "a.b/c" the dot belongs to the folder, so there is no
    /// extension; "x." does have one, the bare dot; and "Main.scene.yaml" is a scene but loses only
    /// ".yaml".
    /// </summary>
    [Theory]
    [InlineData(ResourceFolderKind.Assets, "Game/UI/Icon.png", "Assets/Game/UI/", "Icon.png", ResourceCategory.Object,
        true, "Assets/Game/UI/Icon")]
    [InlineData(ResourceFolderKind.Resources, "Messages/ja", "Messages/", "ja", ResourceCategory.Object, false,
        "Messages/ja")]
    [InlineData(ResourceFolderKind.Resources, "a.b/c", "a.b/", "c", ResourceCategory.Object, false, "a.b/c")]
    [InlineData(ResourceFolderKind.Assets, "Icon.png", "Assets/", "Icon.png", ResourceCategory.Object, true,
        "Assets/Icon")]
    [InlineData(ResourceFolderKind.Assets, "Scenes/Main.scene.yaml", "Assets/Scenes/", "Main.scene.yaml",
        ResourceCategory.Scene, true, "Assets/Scenes/Main.scene")]
    [InlineData(ResourceFolderKind.Resources, "x.", "", "x.", ResourceCategory.Object, true, "x")]
    public void Paths_split_their_folders_off_and_detect_their_category(
        ResourceFolderKind kind, string name, string folder, string file, ResourceCategory category, bool hasExtension,
        string withoutExtension)
    {
        // The cast from kind to id works only for the predefined folders, whose ids equal their
        // kinds. Unknown asks for the category to be detected.
        var path = new ResourceFolder((int)kind).MakePath(name, ResourceCategory.Unknown);

        Assert.Equal((folder, kind, file, category),
            (path.Folder.ToString(), path.Folder.Kind, path.ResourceName, path.Category));
        // The folder text already carries its root and closing "/", so plain joining gives the
        // full path: "Assets/Game/UI/" + "Icon.png".
        Assert.Equal(folder + file, path.MakeFullPath());
        Assert.Equal(folder + file + ".meta", path.MakeFullPathWithExtension(".meta"));
        Assert.Equal(hasExtension, path.HasExtension);
        Assert.Equal(withoutExtension, path.MakeFullPathWithoutExtension());
    }

    [Fact]
    public void The_extension_runs_from_the_last_dot()
    {
        Assert.True(ResourceFolder.Resources.MakeObjectPath("x.").TryGetExtension(out var dot));
        Assert.Equal(".", dot);
        Assert.True(ResourceFolder.Assets.MakeObjectPath("a.tar.gz").TryGetExtension(out var gz));
        Assert.Equal(".gz", gz);
        // Without a dot in the file name the method returns false and sets the out value to null,
        // not to empty text.
        Assert.False(ResourceFolder.Resources.MakeObjectPath("Messages/ja").TryGetExtension(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Explicit_categories_stand_and_detectors_are_asked_only_when_the_name_is_no_scene()
    {
        // The callback is registered statically and this test does not remove it, so it answers
        // Unknown for other kinds to leave their detection alone.
        var kind = ResourceFolderKind.UserStartIndex;
        var asked = new List<(string Name, string Extension)>();
        ResourcePath.RegisterCategoryDetectionCallback((folder, name, extension) =>
        {
            if (folder.Kind != kind)
                return ResourceCategory.Unknown;
            asked.Add((name.Value, extension.Value));
            return extension == ".bytes" ? ResourceCategory.RawData : ResourceCategory.Unknown;
        });
        var data = new ResourceFolder("Data/", kind);

        Assert.Equal(ResourceCategory.RawData, data.MakePath("table.bytes", ResourceCategory.Unknown).Category);
        // When the callback also answers Unknown, the category falls back to Object.
        Assert.Equal(ResourceCategory.Object, data.MakePath("table.json", ResourceCategory.Unknown).Category);
        Assert.Equal(ResourceCategory.Scene, data.MakePath("Main.scene.yaml", ResourceCategory.Unknown).Category);
        Assert.Equal(ResourceCategory.Object, data.MakeObjectPath("x.bytes").Category);
        Assert.Equal(ResourceCategory.Scene, data.MakeScenePath("x.bytes").Category);
        Assert.Equal(ResourceCategory.RawData, ResourceFolder.Assets.MakeRawDataPath("x.png").Category);
        // Just two names reached the callback. The scene was recognised before it was asked, and
        // the explicit Make calls skip detection, which is why "x.bytes" can be an Object or a
        // Scene here.
        Assert.Equal([("table.bytes", ".bytes"), ("table.json", ".json")], asked);
    }

    [Fact]
    public void Paths_are_equal_by_name_folder_and_category()
    {
        var resources = new ResourceFolder("Shared/", ResourceFolderKind.Resources);
        // Same text, different kind: paths below it must differ in both equality and hash even
        // though they print alike.
        var assets = new ResourceFolder("Shared/", ResourceFolderKind.Assets);
        var path = resources.MakeObjectPath("a.png");

        Assert.Equal(path, new ResourceFolder("Shared/", ResourceFolderKind.Resources).MakeObjectPath("a.png"));
        Assert.Equal(path.GetHashCode(), resources.MakeObjectPath("a.png").GetHashCode());
        Assert.NotEqual(path, assets.MakeObjectPath("a.png"));
        Assert.NotEqual(path.GetHashCode(), assets.MakeObjectPath("a.png").GetHashCode());
        Assert.NotEqual(path, resources.MakeRawDataPath("a.png"));
        Assert.NotEqual(path, resources.MakeObjectPath("A.png"));
        Assert.Equal(path.Folder, resources);
    }

    [Fact]
    public void A_null_name_is_refused()
    {
        // The exception is a NullReferenceException, not an ArgumentNullException, and
        // Assert.Throws accepts only the exact type.
        Assert.Throws<NullReferenceException>(() => new ResourcePath(ResourceFolder.Assets, null!,
            ResourceCategory.Object));
    }

    [Fact]
    public void An_id_that_would_reach_the_category_bits_is_refused()
    {
        // The largest id passes without an exception and the next one throws, which fixes the
        // limit as inclusive. Calling the check directly avoids having to register folders up to
        // the limit.
        ResourceFolder.CheckRoom(ResourceFolder.MaxId, "Last/", ResourceFolderKind.Assets);
        var error = Assert.Throws<InvalidOperationException>(
            () => ResourceFolder.CheckRoom(ResourceFolder.MaxId + 1, "Full/", ResourceFolderKind.Assets));
        Assert.Contains("Full/", error.Message);

        // The largest id still fits beside the category.
        var path = new ResourcePath(new ResourceFolder(ResourceFolder.MaxId), "x", ResourceCategory.RawData);
        // Id and category share one packed value, so reading both back unchanged shows that
        // neither spilled into the other.
        Assert.Equal((ResourceFolder.MaxId, ResourceCategory.RawData), (path.Folder.Id, path.Category));
    }

    [Fact]
    public void Comparing_and_hashing_paths_allocates_nothing()
    {
        var a = ResourceFolder.Assets.MakeObjectPath("UI/Icon.png");
        var b = ResourceFolder.Assets.MakeObjectPath("UI/Icon.png");
        var set = new HashSet<ResourcePath> { a };
        // One lookup runs before measuring, so that first-use costs fall outside the measured
        // action.
        set.Contains(b);

        var found = 0;
        var allocated = Allocations.OnThisThread(() =>
        {
            // Resetting the count inside the action keeps the final value at 100 even if the
            // helper runs it more than once.
            found = 0;
            for (var i = 0; i < 100; i++)
                found += set.Contains(b) && a == b && a.GetHashCode() == b.GetHashCode() ? 1 : 0;
        });

        // The count matters as much as the zero: && stops at the first false, so a failed lookup
        // would skip the comparisons and hashes that are meant to be measured.
        Assert.Equal((100, 0L), (found, allocated));
    }
}
