using App.Runtime.Common.UI;
using Keel.Assets;
using Keel.Content;
using Keel.Testing;
using Keel.Timing;

namespace Game.Tests.Hud;

public sealed class ReelTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    // Eight symbols in three units of reel time: a cell lasts 0.375, and at time 2 the reel is in cell 5.
    [Theory]
    [InlineData(6, 2.25f)]
    [InlineData(0, 3f)]
    [InlineData(5, 4.875f)] // the symbol that is showing comes round again
    [InlineData(9, 5.25f)] // no such symbol: it gives up after one turn
    public void The_run_out_ends_where_the_symbol_next_begins(int index, float target) =>
        Assert.Equal(target, CreateReel(8).GetTargetTime(2, index), 0.0001f);

    [Theory]
    [InlineData(3, 0.375f)]
    [InlineData(8, 0f)]
    public void The_reel_spins_for_two_seconds_and_rests_on_the_symbol_for_one(int index, float offset)
    {
        var reel = CreateReel(8);
        Assert.Equal(0.625f, reel.ReelTextureOffsetY);
        var start = Clock.Time;

        _host.Run(reel.PlayReel(index));

        Assert.Equal(offset, reel.ReelTextureOffsetY);
        Assert.InRange(Clock.Time - start, 3, 3.25);
    }

    [Fact]
    public void A_reel_without_symbols_is_refused() =>
        Assert.Contains("symbolCount", Assert.Throws<ContentException>(() => CreateReel(0)).Message);

    private ReelComponent CreateReel(int symbols)
    {
        _host.WriteContent(
            "Reel.template.yaml", $"{{ RawImage: {{}}, ReelComponent: {{ reelImage: ., symbolCount: {symbols} }} }}");
        return AssetLibrary.Require<ReelComponent>("Reel").Clone(parent: null);
    }
}
