/*
 * Checks the key-to-asset binders, first as a component, then as an asset that is loaded and
 * unloaded by path, and last through the PbBinderAsset registry that shares such loads.
 * AssetAddresses.CountOf gives the number of open loads, by which the tests see that loads and
 * unloads balance. Loads are tasks, so they advance only while the host runs or steps.
 */
using System.Numerics;
using Keel;
using Keel.Assets;
using Keel.Audio;
using Keel.Tasks;
using Keel.Testing;
using Pebble.AssetManagement;

namespace Pebble.Tests.AssetManagement;

public sealed class ObjectBinderTests : IDisposable
{
    private const string Binder = "PbObjectBinderAsset: { items: { note: Note, box: Box } }";

    private readonly TestHost _host = TestHost.Start(new()
    {
        Content =
        {
            ["Note.txt"] = "first",
            ["Other.txt"] = "last",
            ["Box.template.yaml"] = "name: Crate",
            ["Binder.asset.yaml"] = Binder,
        },
    });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Four items are scanned, so the first "a" wins and an entry without a value counts as
    /// missing. A fifth switches to an index, where the last "a" wins and the empty entry is found.
    /// </summary>
    [Theory]
    [InlineData("", "first", false)]
    [InlineData(", { key: fifth }", "last", true)]
    public void A_short_binder_is_scanned_and_a_long_one_indexed(string extra, string duplicate, bool findsEmpty)
    {
        _host.WriteContent("Holder.template.yaml", $$"""
            PbObjectBinderBehaviour:
              items: [{ key: a, value: Note }, { key: a, value: Other }, { key: empty }, { key: b }{{extra}}]
            """);
        var binder = AssetLibrary.Require<PbObjectBinderBehaviour>("Holder");

        Assert.Equal(duplicate, binder.GetValue<TextAsset>("a")?.Text);
        Assert.Equal(findsEmpty, binder.TryGetValue<TextAsset>("empty", out _));
        // The key exists but holds a text, so asking for another type gives null and doesn't
        // throw.
        Assert.Null(binder.GetValue<SoundClip>("a"));
        Assert.Equal("last", binder.GetValue<TextAsset>(1)?.Text);
        // KeyToIndex returns the last of two equal keys in both cases, so in a short binder it can
        // point to another item than GetValue does. An unknown key gives -1.
        Assert.Equal((1, -1), (binder.KeyToIndex("a"), binder.KeyToIndex("z")));
    }

    [Fact]
    public void Each_load_is_undone_by_one_unload()
    {
        var binder = _host.Run(PbObjectBinderAsset.LoadAsync("Binder"))!;
        Assert.Same(binder, _host.Run(PbObjectBinderAsset.LoadAsync("Binder")));
        List<IDisposable> bag = [];
        binder.AddTo(bag);

        bag[0].Dispose();
        // The second Dispose must not count: two loads less one unload leave 1.
        bag[0].Dispose();
        Assert.Equal(1, AssetAddresses.CountOf(binder));

        binder.Unload();
        // This load bypasses the binder, whose own loads are used up by now. The Unload that
        // follows therefore changes nothing and the count stays at 1.
        _host.Run(AssetAddresses.LoadAsync<PbObjectBinderAsset>("Binder.asset"));
        binder.Unload();
        Assert.Equal(1, AssetAddresses.CountOf(binder));
    }

    [Fact]
    public void An_unknown_path_is_no_binder_but_a_broken_file_is_retried_until_mended_or_cancelled()
    {
        Assert.Null(_host.Run(PbObjectBinderAsset.LoadAsync("Broken")));
        Assert.False(_host.Run(PbObjectBinderAsset.HasAssetAsync("Broken")));

        _host.WriteContent("Broken.asset.yaml", "PbObjectBinderAsset: { nonsense: 1 }");
        using var source = new CancellationTokenSource();
        var patient = PbObjectBinderAsset.LoadAsync("Broken");
        var hasty = PbObjectBinderAsset.LoadAsync("Broken", source.Token);
        // Two seconds leave time for several tries. Both loads are still pending, and cancelling
        // one must not end the other.
        _host.StepSeconds(2);
        source.Cancel();
        _host.Step();
        Assert.Equal((FrameTaskStatus.Pending, FrameTaskStatus.Canceled), (patient.Status, hasty.Status));
        Assert.Contains(_host.Log.Entries, entry => entry.Message.Contains("nonsense"));

        _host.WriteContent("Broken.asset.yaml", Binder);
        // The mended file has to be picked up within 0.6 s, which limits the pause between two
        // tries.
        Assert.NotNull(_host.Run(patient, timeLimit: 0.6));
        Assert.True(_host.Run(PbObjectBinderAsset.HasAssetAsync("Broken")));
    }

    [Fact]
    public void A_bound_picture_gives_a_new_sprite_of_its_whole_texture()
    {
        _host.WriteContent("Flag.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="48" height="20"/>""");
        _host.WriteContent("Pictures.asset.yaml", "PbObjectBinderAsset: { items: { flag: Flag } }");
        using var registry = new PbBinderAsset();
        _host.Run(registry.Load("Pictures"));

        var sprite = registry.GetSprite("Pictures", "flag");

        Assert.NotNull(sprite);
        // The size is that of the picture in pixels, the UV rectangle covers it whole and the
        // pivot is its center.
        Assert.Equal((new Vector2(48, 20), Rect.Unit, new Vector2(0.5f)), (sprite.Size, sprite.UvRect, sprite.Pivot));
        // Sprites aren't cached: asking twice for the same key gives two objects.
        Assert.NotSame(sprite, registry.GetSprite("Pictures", "flag"));
    }

    [Fact]
    public void The_registry_shares_one_load_and_undoes_it_when_disposed()
    {
        var registry = new PbBinderAsset();
        // A lookup doesn't start a load; before Load it just gives null. Note that GetTemplate
        // takes the key first and GetSprite the binder first.
        Assert.Null(registry.GetTemplate("box", "Binder"));
        // The second call comes while the first is still under way and joins it, so the count
        // below is 1 and one unload is enough.
        var (first, second) = (registry.Load("Binder"), registry.Load("Binder"));

        var binder = Assert.IsType<PbObjectBinderAsset>(_host.Run(second));
        Assert.Same(binder, _host.Run(first));
        Assert.Equal(1, AssetAddresses.CountOf(binder));
        Assert.Equal("Crate", registry.GetTemplate("box", "Binder")?.Name);
        Assert.Null(registry.GetSprite("Binder", "note"));

        // No binder exists at this path, so the load is still waiting when the registry is
        // disposed and must end as cancelled, not hang.
        var unfinished = registry.Load("Later");
        registry.Dispose();
        _host.Step();
        Assert.Equal(0, AssetAddresses.CountOf(binder));
        Assert.Equal(FrameTaskStatus.Canceled, unfinished.Status);
    }
}
