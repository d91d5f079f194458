/*
 * Starts a test host on the game's own assembly and passes only if the content check returns
 * nothing.
 */
using App;
using Keel.Assets;
using Keel.Testing;

namespace Tidewell.Desktop.Tests;

public sealed class ShippedContentTests
{
    [Fact]
    public void Every_content_file_that_ships_with_the_game_loads()
    {
        using var host = TestHost.Start(new() { RootAssembly = typeof(AppDef).Assembly });

        Assert.Empty(ContentCheck.Run());
    }
}
