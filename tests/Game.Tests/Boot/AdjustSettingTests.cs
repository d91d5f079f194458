/*
 * Checks that the attribution service receives events only when the build's settings hold a token.
 * The settings live in the process-wide AppContext, so they are set before a game starts and
 * cleared after the test.
 */
using App.Analytics;
using Game.Harness;
using Pebble;

namespace Game.Tests.Boot;

public sealed class AdjustSettingTests : IDisposable
{
    public void Dispose() => Configure(null, null);

    [Fact]
    public void Adjust_hears_of_rounds_only_when_a_build_gives_it_a_token()
    {
        Assert.Empty(EventsOfAGoal());

        // "abc" with the bit of a space flipped in each letter.
        Configure(key: " ", token: "414243");

        Assert.Equal("abc", AdjustDef.GetAppToken());
        Assert.Equal(["round2", "round1"], EventsOfAGoal());
    }

    private static List<string> EventsOfAGoal()
    {
        // The names are copied into a list before the game is disposed on return.
        using var game = GameHarness.Start();
        PbAppService.Instance.ApplyTracking();
        game.PlacePieceBeforeGoal(1);
        game.Roll();
        game.RunUntilSettled();
        return [.. game.Analytics.Where(e => e.Service == "adjust").Select(e => e.Name)];
    }

    private static void Configure(string? key, string? token)
    {
        AppContext.SetData(AdjustDef.KeySetting, key);
        AppContext.SetData(AdjustDef.TokenSetting, token);
    }
}
