/*
 * Searches two sources for content: the host's own Content dictionary and a MemorySource listed
 * after it. The tests check through AssetLibrary which of them answers for a path, and that a font
 * can be built from bytes with no file behind them. The constructor starts a host for each test
 * and Dispose ends it. The last test leaves that host aside and asks a FolderSource directly about
 * paths in and out of plain form.
 */
using Keel.Assets;
using Keel.Content;
using Keel.Testing;
using Keel.Text;

namespace Keel.Tests.Content;

public sealed class ContentSourceTests : IDisposable
{
    private static readonly string s_fonts = Path.Combine(AppContext.BaseDirectory, "Content", "Fonts");

    private readonly MemorySource _memory = new(new Dictionary<string, byte[]>
    {
        ["Shop/Coin.asset.yaml"] = "Price: { coins: 5 }"u8.ToArray(),
        ["Shop/Gem.asset.yaml"] = "Price: { coins: 9, next: Shop/Coin }"u8.ToArray(),
        ["Shop/Sign.txt"] = "\uFEFFopen"u8.ToArray(),
        ["Packed/Face-Regular.ttf"] = File.ReadAllBytes(Path.Combine(s_fonts, "Inter-Regular.ttf")),
        ["Packed/Face-Bold.ttf"] = File.ReadAllBytes(Path.Combine(s_fonts, "Inter-Bold.ttf")),
    });

    private readonly TestHost _host;

    public ContentSourceTests() => _host = TestHost.Start(new()
    {
        Content = { ["Shop/Coin.asset.yaml"] = "Price: { coins: 1 }" },
        ContentSources = [_memory],
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Assets_are_read_from_every_source_and_the_first_that_has_a_path_wins()
    {
        var gem = AssetLibrary.Require<Price>("Shop/Gem");

        Assert.Equal((9, 1), (gem.Coins, gem.Next!.Coins));
        // The bytes in the source begin with a byte order mark, which the text must not keep.
        Assert.Equal("open", AssetLibrary.Require<TextAsset>("Shop/Sign").Text);
        Assert.Equal(["Shop/Coin", "Shop/Gem"], AssetLibrary.FindPaths<Price>("Shop"));
        // The later source is not even asked for a path that an earlier one has.
        Assert.DoesNotContain("Shop/Coin.asset.yaml", _memory.Reads);
    }

    [Fact]
    public void A_font_and_its_bold_load_from_the_bytes_of_a_source()
    {
        var font = AssetLibrary.Require<Font>("Packed/Face-Regular");

        Assert.Equal("Face-Regular", font.Name);
        Assert.Equal((400, 700), (font.GetTypeface(FontStyle.Normal).Weight, font.GetTypeface(FontStyle.Bold).Weight));
        // A font made from the regular bytes alone has no bold file to turn to, so its bold style
        // gives weight 400 again.
        Assert.Equal(400, new Font("Loose", File.ReadAllBytes(Path.Combine(s_fonts, "Inter-Regular.ttf")))
            .GetTypeface(FontStyle.Bold).Weight);
    }

    [Theory]
    [InlineData("Fonts/Inter-Regular.ttf", true)]
    [InlineData("Fonts/../Fonts/Inter-Regular.ttf", false)]
    [InlineData("Fonts/./Inter-Regular.ttf", false)]
    [InlineData("Fonts//Inter-Regular.ttf", false)]
    [InlineData("Fonts\\..\\Fonts\\Inter-Regular.ttf", false)]
    [InlineData("", false)]
    public void A_folder_source_finds_nothing_by_a_path_that_could_lead_out_of_it(string path, bool found)
    {
        var folder = new FolderSource(Path.Combine(AppContext.BaseDirectory, "Content"));

        // The dotted paths lead back to a file that exists, so false means that the form of the
        // path was refused.
        Assert.Equal((found, found), (folder.Contains(path), folder.Read(path) is not null));
        Assert.False(folder.Contains(Path.Combine(s_fonts, "Inter-Regular.ttf")));
    }
}
