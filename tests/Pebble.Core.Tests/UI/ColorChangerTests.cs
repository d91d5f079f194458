/*
 * Checks that a group's tint, animated by a clip through its multiplier, reaches the text and
 * outline colours of a label, and that the label gets its own colours back when its changer is
 * destroyed.
 */
using Keel;
using Keel.Animation;
using Keel.UI;
using Pebble.UI;

namespace Pebble.Tests.UI;

public sealed class ColorChangerTests : UITest
{
    [Theory]
    [InlineData("0", "false", 1, 1)]
    [InlineData("0.5", "true", 0.5f, 0.75f)]
    [InlineData("2", "false", 0, 1)]
    public void A_clip_tints_a_group_until_its_changers_are_destroyed(
        string multiplier, string useAlpha, float green, float alpha)
    {
        // The multiplier, held to at most 1, blends from white to the color: at 0.5 green is 1 -
        // 0.5 = 0.5 and, with useAlpha, alpha is 1 - 0.5 * 0.5 = 0.75.
        Start($$"""
            - name: Group
              PbUIGroupColorMultiplier: { changers: [Label], color: [1, 0, 0, 0.5], useAlpha: {{useAlpha}} }
              ClipPlayer: { clip: { tracks: { .: { PbUIGroupColorMultiplier.multiplier: {{multiplier}} } } } }
              children: [{ name: Label, RichText: { outlineColor: "#0F0" }, PbUIGraphicColorChanger: }]
            """);
        var label = Find<RichText>("Label");
        Find<ClipPlayer>("Group").Play("clip");

        Assert.Equal(new Color(1, green, green, alpha), label.Color);
        Assert.Equal(green, label.OutlineColor.G, 0.003f);

        Find<PbUIGraphicColorChanger>("Label").DestroyNow();
        Assert.Equal((Color.White, Color.Green), (label.Color, label.OutlineColor));
    }
}
