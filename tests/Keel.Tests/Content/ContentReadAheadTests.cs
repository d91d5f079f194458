/*
 * Runs scenes from in-memory sources with and without a read-ahead, and checks that the outcome is
 * the same while files are read only once. A test starts a host, calls SceneLoader.ReadAhead,
 * steps frames until the work is done or far enough along, and then calls SceneLoader.Load, which
 * takes what is ready. Parsing goes on away from the main thread, but assets are imported as
 * frames are stepped. The tests observe this through the source's list of reads, the static
 * Price.Notes, which gets an entry as a price is enabled, and the headless device's lists of
 * prepared materials and textures.
 */
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;
using Keel.UI;

namespace Keel.Tests.Content;

/// <summary>
/// Scenes read ahead: the first one and its templates parsed on pool threads before the start, as the desktop host has
/// it, and a later one with the assets that it names, while a screen waits for the player.
/// </summary>
public sealed class ContentReadAheadTests
{
    /// <summary>
    /// The scene names a template, so a read-ahead has to follow that reference to have both files
    /// ready. The template's root takes its name from the file, which gives the path
    /// Square/Stall/Sign.
    /// </summary>
    private static readonly Dictionary<string, string> s_town = new()
    {
        ["Scenes/Town.scene.yaml"] = "objects: [ { name: Square, children: [ { template: Parts/Stall } ] } ]",
        ["Parts/Stall.template.yaml"] = "children: [ { name: Sign, Widget: { count: 2 } } ]",
    };

    [Fact]
    public void The_start_takes_the_files_parsed_ahead_instead_of_reading_them_again()
    {
        var source = new MemorySource(s_town);
        using var host = TestHost.Start(new()
        {
            Scene = "Town",
            ContentSources = [source],
            Prepare = _ => SceneLoader.ReadAhead(Engine.Platform.ContentSources, "Town"),
        });

        Assert.Equal(["Square/Stall/Sign"], Scene.FindComponents<Widget>().Select(widget => widget.SceneObject.Path));
        // A count of 2 would mean that the start read the file again instead of taking the parsed
        // one; 0 would mean that it came from elsewhere.
        Assert.Equal(1, source.Reads.Count(file => file == "Scenes/Town.scene.yaml"));
        Assert.Equal(1, source.Reads.Count(file => file == "Parts/Stall.template.yaml"));
    }

    /// <summary>
    /// Both sources hold a scene at the same path, so only the name of the root tells which one was
    /// used: Elsewhere from the read-ahead, Square from the engine's own source.
    /// </summary>
    [Fact]
    public void Files_parsed_ahead_from_other_sources_give_way_to_the_engine_s_own()
    {
        var other = new MemorySource(new Dictionary<string, string>
        {
            ["Scenes/Town.scene.yaml"] = "objects: [ { name: Elsewhere } ]",
        });
        using var host = TestHost.Start(new()
        {
            Scene = "Town",
            ContentSources = [new MemorySource(s_town)],
            Prepare = _ => SceneLoader.ReadAhead([other], "Town"),
        });

        Assert.Equal(["Square"], Scene.Active.Roots.Select(root => root.Name));
    }

    [Fact]
    public void A_first_scene_that_fails_to_parse_ahead_fails_the_start_as_it_would_otherwise()
    {
        // The list and the map are left open, so the parse itself fails, before any object could
        // be made.
        var broken = new Dictionary<string, string> { ["Scenes/Town.scene.yaml"] = "objects: [ { name: Square" };
        var ahead = Assert.Throws<ContentException>(() => TestHost.Start(new()
        {
            Scene = "Town",
            ContentSources = [new MemorySource(broken)],
            Prepare = _ => SceneLoader.ReadAhead(Engine.Platform.ContentSources, "Town"),
        }));
        var plain = Assert.Throws<ContentException>(() => TestHost.Start(new()
        {
            Scene = "Town",
            ContentSources = [new MemorySource(broken)],
        }));

        // Comparing whole messages also covers the file and line that they name, so an error
        // raised ahead must lose none of that on its way to the start.
        Assert.Equal(plain.Message, ahead.Message);
    }

    /// <summary>
    /// A chain of four files: the scene names the template, the template's widget names the gem,
    /// and the gem names the coin. Tests share this dictionary, so one that needs other contents
    /// makes a copy.
    /// </summary>
    private static readonly Dictionary<string, string> s_shop = new()
    {
        ["Scenes/Shop.scene.yaml"] = "objects: [ { name: Till, children: [ { template: Parts/Stall } ] } ]",
        ["Parts/Stall.template.yaml"] = "children: [ { name: Sign, Widget: { price: Shop/Gem } } ]",
        ["Shop/Gem.asset.yaml"] = "Price: { coins: 9, next: Shop/Coin }",
        ["Shop/Coin.asset.yaml"] = "Price: { coins: 5 }",
    };

    [Fact]
    public void A_later_scene_read_ahead_has_its_assets_imported_before_it_is_loaded_and_each_file_read_once()
    {
        var source = new MemorySource(s_shop);
        using var host = TestHost.Start(new() { ContentSources = [source] });

        // The list is static and outlives a test, so entries from earlier ones must go before this
        // one counts its own.
        Price.Notes.Clear();
        SceneLoader.ReadAhead("Shop");
        host.StepUntil(() => Price.Notes.Count == 2);
        // The gem refers to the coin, so the coin has to be imported first for the gem to find it.
        Assert.Equal(["enable Coin 5", "enable Gem 9"], Price.Notes);
        var readsAhead = source.Reads.Count;

        SceneLoader.Load("Shop");

        var widget = Assert.Single(Scene.FindComponents<Widget>());
        Assert.Equal((9, 5), (widget.Price!.Coins, widget.Price.Next!.Coins));
        // Still the same two entries after the load: it took the imported assets and did not
        // enable them anew.
        Assert.Equal(["enable Coin 5", "enable Gem 9"], Price.Notes);
        Assert.Equal(readsAhead, source.Reads.Count);
        // Grouped by file, each group must hold one read, which also rules out a repeat within the
        // read-ahead, where the comparison above would not show it.
        Assert.All(source.Reads.GroupBy(file => file), reads => Assert.Single(reads));
    }

    [Theory]
    [InlineData(64)]
    [InlineData(25_000)]   // walked on the stack, a chain this long overflowed it before anything was imported
    public void A_chain_of_files_read_ahead_is_imported_as_far_as_a_load_would_import_it(int files)
    {
        var contents = new Dictionary<string, string>
        {
            ["Scenes/Shop.scene.yaml"] = "objects: [ { name: Till, Widget: { price: Shop/P0 } } ]",
        };
        // Each file names the next, and the last names none and leaves its coins at 0. With 64
        // files they run from P0 to P63, the longest chain that is allowed.
        for (var i = 0; i < files; i++)
            contents[$"Shop/P{i}.asset.yaml"] = i + 1 < files ? $"Price: {{ coins: 1, next: Shop/P{i + 1} }}" : "Price: {}";
        using var host = TestHost.Start(new() { ContentSources = [new MemorySource(contents)] });

        Price.Notes.Clear();
        SceneLoader.ReadAhead("Shop");
        // Also true when there is no read-ahead at all, since the pattern does not match null.
        host.StepUntil(() => ContentModule.Current.ReadAhead is not { IsUnderWay: true });
        if (files > 64)
        {
            // The refusal does not surface while frames are stepped; the load throws it. P0 is the
            // first file, so P64 is the 65th and the first past the limit.
            var error = Assert.Throws<ContentException>(() => SceneLoader.Load("Shop"));
            Assert.Equal("Shop/P64.asset.yaml", error.File);
            Assert.Contains("more than 64 files", error.Message);
            return;
        }

        // The deepest first, so that each file found the one it names imported already.
        Assert.Equal(["enable P63 0", "enable P62 1"], Price.Notes.Take(2));
        SceneLoader.Load("Shop");
        // Follows the references from the widget's price to the end, to show that all 64 assets
        // were linked and not just imported.
        var links = 0;
        for (var price = Assert.Single(Scene.FindComponents<Widget>()).Price; price is not null; price = price.Next)
            links++;
        Assert.Equal(files, links);
    }

    [Fact]
    public void A_read_ahead_is_under_way_until_every_asset_is_imported()
    {
        using var host = TestHost.Start(new() { ContentSources = [new MemorySource(s_shop)] });

        Price.Notes.Clear();
        Assert.False(SceneLoader.IsReadingAhead);
        SceneLoader.ReadAhead("Shop");
        // True as soon as the call returns, before a frame is stepped, so a screen that polls it
        // cannot take the work for finished at the outset.
        Assert.True(SceneLoader.IsReadingAhead);
        host.StepUntil(() => !SceneLoader.IsReadingAhead);
        Assert.Equal(["enable Coin 5", "enable Gem 9"], Price.Notes);

        // Done, it stays so, and the load takes it.
        host.Step();
        Assert.False(SceneLoader.IsReadingAhead);
        SceneLoader.Load("Shop");
        Assert.False(SceneLoader.IsReadingAhead);
    }

    [Fact]
    public void A_read_ahead_imports_one_asset_a_frame()
    {
        using var host = TestHost.Start(new() { ContentSources = [new MemorySource(s_shop)] });

        Price.Notes.Clear();
        SceneLoader.ReadAhead("Shop");
        List<int> imported = [];
        // The condition doubles as a probe: each time it is evaluated it records how many prices
        // have been enabled so far.
        host.StepUntil(() =>
        {
            imported.Add(Price.Notes.Count);
            return !SceneLoader.IsReadingAhead;
        });

        // The coin, which the gem names, comes first, and the gem in a later frame.
        Assert.Equal(["enable Coin 5", "enable Gem 9"], Price.Notes);
        // Pairs each sample with the one after it. Samples of 0, 1, 1, 2 differ by 1, 0 and 1 and
        // pass; two imports between neighbouring samples would differ by 2 and fail.
        Assert.All(imported.Zip(imported.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
    }

    [Fact]
    public void A_material_read_ahead_has_its_passes_compiled_with_the_switches_that_its_values_turn_on()
    {
        using var host = TestHost.Start(new()
        {
            ContentSources = [new MemorySource(new Dictionary<string, string>
            {
                ["Scenes/Cinema.scene.yaml"] = "objects: [ { name: Screen, MeshRenderer: { materials: Looks/Film } } ]",
                ["Looks/Film.material.yaml"] = "shader: Hidden/Keel/ColorGrading\nproperties: { _UseVignette: 1 }",
            })],
        });
        var device = (HeadlessDevice)RenderPipeline.Device;

        SceneLoader.ReadAhead("Cinema");
        host.StepUntil(() => !SceneLoader.IsReadingAhead);

        // Vignette is the third switch; a load later compiles nothing more.
        var (material, pass, switches) = Assert.Single(device.Prepared);
        // The switches are a bit mask in which the third one is bit 2, so 0b100 says that it alone
        // is on.
        Assert.Equal(("Film", 0b100), (material.Name, switches));
        Assert.Same(material.Shader.Passes[0], pass);
        SceneLoader.Load("Cinema");
        Assert.Single(device.Prepared);
    }

    [Fact]
    public void A_load_that_comes_before_the_read_ahead_is_done_does_the_rest_itself()
    {
        var source = new MemorySource(s_shop);
        using var host = TestHost.Start(new() { ContentSources = [source] });

        SceneLoader.ReadAhead("Shop");
        // Follows at once, with no frame between, so the assets cannot have been imported by
        // stepping and the load has to see to them.
        SceneLoader.Load("Shop");
        // Gives whatever is left of the read-ahead a few frames in which it could do harm, such as
        // adding objects a second time; the checks below would then find more than one widget or
        // root.
        host.Step(3);

        var widget = Assert.Single(Scene.FindComponents<Widget>());
        Assert.Equal((9, 5), (widget.Price!.Coins, widget.Price.Next!.Coins));
        Assert.Equal(["Till"], Scene.Active.Roots.Select(root => root.Name));
    }

    /// <summary>
    /// The two cases fail at different stages: the first is broken YAML, which fails when parsed,
    /// while the second parses well and fails only when "five" is converted to a number at import.
    /// </summary>
    [Theory]
    [InlineData("Parts/Stall.template.yaml", "children: [ { name: Sign")]
    [InlineData("Shop/Coin.asset.yaml", "Price: { coins: five }")]
    public void A_broken_file_read_ahead_fails_the_load_as_it_would_otherwise(string file, string text)
    {
        // Copies the shared files and then replaces the one entry, so the dictionary that other
        // tests use stays as it is.
        var broken = new Dictionary<string, string>(s_shop) { [file] = text };
        // Loads the broken scene in a host of its own and returns the message, so that the two
        // ways can be compared.
        string LoadFails(bool readAhead)
        {
            var source = new MemorySource(broken);
            using var host = TestHost.Start(new() { ContentSources = [source] });
            if (readAhead)
            {
                SceneLoader.ReadAhead("Shop");
                // Waits until the broken file has really been read, and then three frames more so
                // that its failure can come to light before the load; otherwise the load might
                // meet the error first and the test would show nothing.
                host.StepUntil(() => source.Reads.Contains(file));
                host.Step(3);
            }

            var error = Assert.Throws<ContentException>(() => SceneLoader.Load("Shop"));
            // A failed load must leave no part of the scene behind.
            Assert.Empty(Scene.FindComponents<Widget>());
            return error.Message;
        }

        Assert.Equal(LoadFails(readAhead: false), LoadFails(readAhead: true));
    }

    /// <summary>
    /// A picture with the layer gives a sprite of the 4x4 area set for it. The other two fail, one
    /// for an unclosed element and one for a missing layer; null means that no fixed text is
    /// expected, only the same message both ways.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='8' height='4'><g id='left'/></svg>", "left 4x4")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='8' height='4'><g id='left'></svg>", null)]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='8' height='4'/>", null)]   // no such layer
    public void A_picture_that_a_scene_read_ahead_names_is_parsed_on_a_pool_thread_and_loads_as_it_would_otherwise(
        string picture, string? expected)
    {
        var content = new Dictionary<string, string>
        {
            ["Scenes/Gallery.scene.yaml"] = "objects: [ { template: Parts/Wall } ]",
            ["Parts/Wall.template.yaml"] = "Image: { sprite: Pics/Flag#left }",
            ["Pics/Flag.svg"] = picture,
            ["Pics/Flag.sprite.yaml"] = "layers: { left: { area: [0, 0, 4, 4] } }",
        };
        // Returns either the sprite's name and size or the error's message, so that success and
        // failure are compared alike as text.
        string Load(bool readAhead)
        {
            var source = new MemorySource(content);
            using var host = TestHost.Start(new() { ContentSources = [source] });
            if (readAhead)
            {
                // Before any frame, so before any import could have read it.
                SceneLoader.ReadAhead("Gallery");
                // Spins without stepping a frame, so the read can only come from another thread.
                // The time limit turns a read that never comes into a failure instead of a hang.
                Assert.True(SpinWait.SpinUntil(() => source.Reads.Contains("Pics/Flag.svg"), TimeSpan.FromSeconds(20)));
                host.StepUntil(() => !SceneLoader.IsReadingAhead);
            }

            try
            {
                SceneLoader.Load("Gallery");
            }
            catch (ContentException error)
            {
                return error.Message;
            }

            // Holds with and without the read-ahead: the load must not read the picture again
            // after the pool thread has.
            Assert.Single(source.Reads, file => file == "Pics/Flag.svg");
            var sprite = Assert.Single(Scene.FindComponents<Image>()).Sprite!;
            return $"{sprite.Name} {sprite.Size.X}x{sprite.Size.Y}";
        }

        var plain = Load(readAhead: false);
        if (expected is not null)
            Assert.Equal(expected, plain);
        Assert.Equal(plain, Load(readAhead: true));
    }

    [Fact]
    public void A_texture_rasterised_ahead_on_a_pool_thread_is_whole_when_its_scene_loads()
    {
        var content = new Dictionary<string, string>
        {
            ["Scenes/Gallery.scene.yaml"] = "objects: [ { template: Parts/Wall } ]",
            ["Parts/Wall.template.yaml"] = "RawImage: { texture: Pics/Flag }",
            ["Pics/Flag.svg"] = "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='4'>"
                + "<rect width='8' height='2' fill='#F00'/></svg>",
        };
        byte[] PixelsOnLoad(bool readAhead)
        {
            var source = new MemorySource(content);
            using var host = TestHost.Start(new() { ContentSources = [source] });
            if (readAhead)
            {
                SceneLoader.ReadAhead("Gallery");
                // Waits for the file to be read and no longer, so the rasterising may still be
                // going on when the load comes, which must nevertheless get a finished picture.
                host.StepUntil(() => source.Reads.Contains("Pics/Flag.svg"));
            }

            SceneLoader.Load("Gallery");
            var texture = (Texture2D)Assert.Single(Scene.FindComponents<RawImage>()).Texture!;
            // One patch over the full 8x4 shows that the pixels wait as a whole and not in pieces.
            var patch = Assert.Single(texture.PendingPatches.ToArray());
            Assert.Equal(new PixelRect(0, 0, 8, 4), patch.Area);
            return patch.Pixels.ToArray();
        }

        var plain = PixelsOnLoad(readAhead: false);
        // Without this, two blank pictures would compare equal below and prove nothing.
        Assert.Contains(plain, value => value != 0);
        Assert.Equal(plain, PixelsOnLoad(readAhead: true));
    }

    [Fact]
    public void A_texture_rasterised_ahead_is_handed_to_the_device_once_whole_and_one_loaded_plainly_is_not()
    {
        // Two scenes with a picture each: Gallery is read ahead and reaches Flag through a
        // template, while Hall is loaded plainly and names Stripe itself.
        var source = new MemorySource(new Dictionary<string, string>
        {
            ["Scenes/Gallery.scene.yaml"] = "objects: [ { template: Parts/Wall } ]",
            ["Scenes/Hall.scene.yaml"] = "objects: [ { RawImage: { texture: Pics/Stripe } } ]",
            ["Parts/Wall.template.yaml"] = "RawImage: { texture: Pics/Flag }",
            ["Pics/Flag.svg"] = "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='4'/>",
            ["Pics/Stripe.svg"] = "<svg xmlns='http://www.w3.org/2000/svg' width='8' height='4'/>",
        });
        using var host = TestHost.Start(new() { ContentSources = [source] });
        var device = (HeadlessDevice)RenderPipeline.Device;

        SceneLoader.ReadAhead("Gallery");
        host.StepUntil(() => !SceneLoader.IsReadingAhead);
        var texture = (Texture2D)Assert.Single(device.PreparedTextures);
        Assert.Equal("Flag", texture.Name);
        // Being handed to the device has not used up the texture's pixels; they are still pending.
        Assert.NotEmpty(texture.PendingPatches.ToArray());

        SceneLoader.Load("Hall");
        // Still only Flag: loading Hall brought in Stripe without adding it to the list.
        Assert.Single(device.PreparedTextures);
    }
}
