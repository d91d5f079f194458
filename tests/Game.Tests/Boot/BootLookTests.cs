using System.Numerics;
using Game.Harness;
using Keel.Objects;
using Keel.Platform;
using Keel.UI;

namespace Game.Tests.Boot;

/// <summary>How the boot screens are drawn: the logo's letters and the lists of the drop-downs.</summary>
public sealed class BootLookTests
{
    /// <summary>
    /// The rows of an open list stay inside its frame's rounded inside: the frame's foot and its corners beside the
    /// rivets show the frame, while the middle shows rows.
    /// </summary>
    [Fact]
    public void An_open_list_is_cut_to_the_inside_of_its_frame()
    {
        using var game = GameHarness.StartAtBoot(host: new() { Window = new(750, 1334) });
        game.RunUntilDialog("Birthday");
        game.Tap("Birthday/Year");
        var list = Scene.FindComponents<DropdownList>().First(list => list.SceneObject.ActiveInHierarchy);
        game.Host.Step(2);
        var picture = game.Host.TakeScreenshot();

        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)list.Transform).GetWorldCorners(corners);
        var (left, bottom, right) = (corners[0].X, corners[0].Y, corners[2].X);
        var middle = (left + right) / 2;
        Assert.All(
            new[] { new Vector2(middle, bottom + 20), new Vector2(left + 36, bottom + 52), new Vector2(right - 36, bottom + 52) },
            point => Assert.True(picture.At(point).R < 100, $"At {point} a row covers the frame: {picture.At(point)}."));
        Assert.True(picture.At(middle, bottom + 120).R > 200, "The list shows no rows.");
    }
}
