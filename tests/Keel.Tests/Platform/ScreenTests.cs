/*
 * Checks, under a TestHost for each case, the viewport and the coordinates that Screen derives
 * from the size of the window.
 */
using System.Numerics;
using Keel.Platform;
using Keel.Testing;

namespace Keel.Tests.Platform;

public sealed class ScreenTests
{
    /// <summary>
    /// For 1001 by 667 the height decides: 667 / 1334 = 0.5, so the width is 375 and each side bar
    /// (1001 - 375) / 2 = 313.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, 0, 0, 750, 1334)]
    [InlineData(1001, 667, 313, 0, 375, 667)]
    [InlineData(1125, 2101, 0, 50, 1125, 2001)]
    public void The_screen_is_centred_between_bars(int windowWidth, int windowHeight, int x, int y, int w, int h)
    {
        using var host = TestHost.Start();
        Screen.WindowSize = new Vector2Int(windowWidth, windowHeight);

        Assert.Equal(new Rect(x, y, w, h), Screen.Viewport);
        Assert.Equal(w / 750f, Screen.PixelDensity);
        Assert.Equal(Vector2.Zero, Screen.FromWindow(new Vector2(x, y)));
        Assert.Equal(new Vector2(750, 1334), Screen.FromWindow(new Vector2(x + w, y + h)));
        Assert.Equal(new Rect(0, 0, 750, 1334), Screen.SafeArea);
    }
}
