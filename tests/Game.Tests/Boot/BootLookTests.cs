using System.Numerics;
using Game.Harness;
using Keel;
using Keel.Objects;
using Keel.UI;

namespace Game.Tests.Boot;

/// <summary>How the boot screens are drawn: the logo's letters and the lists of the drop-downs.</summary>
public sealed class BootLookTests
{
    /// <summary>
    /// At rest, the die lies clear of the word's letters with their outline, on the splash and on the title, and on the
    /// screen. All is laid out in the canvas's units, which every window size scales alike.
    /// </summary>
    [Theory]
    [InlineData("Splash/Logo")]
    [InlineData("Title/Logo")]
    public void The_die_leaves_every_letter_of_the_logo_whole(string logo)
    {
        using var game = GameHarness.StartAtBoot();
        game.Host.StepUntil(() => game.IsShown(logo), description: logo);

        var word = game.Find($"{logo}/Word")!.GetComponent<RichText>()!;
        var bounds = word.CurrentLayout.Bounds;
        var reach = new Vector2(word.Thickening + word.OutlineWidth);
        var letters = Placed(word.Transform, Rect.FromMinMax(bounds.Min - reach, bounds.Max + reach));
        var dieTransform = (RectTransform)game.Find($"{logo}/Die")!.Transform;
        var die = Placed(dieTransform, dieTransform.Rect);
        Assert.False(letters.Overlaps(die), $"The die {die} covers the letters {letters}.");

        var canvas = (RectTransform)word.GetComponentInParent<Canvas>()!.RootCanvas.Transform;
        var centre = canvas.InverseTransformPoint(game.Find(logo)!.Transform.Position);
        var onScreen = die with { X = die.X + centre.X, Y = die.Y + centre.Y };
        Assert.True(canvas.Rect.Intersect(onScreen) == onScreen, $"The die {onScreen} leaves the screen {canvas.Rect}.");
    }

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

    /// <summary>A rectangle of a part of the logo, in the logo's own units, as the part stands at rest.</summary>
    private static Rect Placed(Transform part, Rect local) =>
        local with { X = local.X + part.LocalPosition.X, Y = local.Y + part.LocalPosition.Y };
}
