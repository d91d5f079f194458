/*
 * Drives buttons, sliders and scrollbars with a simulated pointer and checks the value, tint and
 * rectangle that result. Each test builds its control on the Canvas inherited from CanvasTest,
 * acts on it through Host or its properties, and then reads its state. The slider tests start from
 * AddSlider, which gives a square slider 200 wide that runs up to 10.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;

namespace Keel.Tests.UI;

public sealed class ControlTests : CanvasTest
{
    [Fact]
    public void A_button_is_tinted_while_held_and_is_locked_by_a_group_above_it()
    {
        var group = Add<CanvasGroup>(Canvas, "Panel");
        var image = Add<Image>(group, "Ok");
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        Host.Press("Ok");
        Assert.Equal(button.PressedTint, image.CanvasRenderer.Tint);
        Host.Pointer.Release();
        Assert.Equal((1, Color.White), (clicks, image.CanvasRenderer.Tint));

        group.Interactable = false;
        Host.Tap("Ok");
        Assert.Equal((1, button.DisabledTint), (clicks, image.CanvasRenderer.Tint));

        // The group still locks the button here, so the white comes from ending the tinting and
        // not from unlocking.
        button.Transition = Transition.None;
        Assert.Equal(Color.White, image.CanvasRenderer.Tint);
    }

    [Theory]
    [InlineData(TrackDirection.LeftToRight, 3, 0, 0, 60, 200)]
    [InlineData(TrackDirection.RightToLeft, 7, 60, 0, 140, 200)]
    [InlineData(TrackDirection.BottomToTop, 9, 0, 0, 200, 180)]
    [InlineData(TrackDirection.TopToBottom, 1, 0, 180, 200, 20)]
    public void A_press_on_a_slider_sets_its_value_and_its_fill(
        TrackDirection direction, float value, float x, float y, float width, float height)
    {
        var slider = AddSlider();
        (slider.Direction, slider.WholeNumbers) = (direction, true);

        // The press lies 0.31 across and 0.885 up, which is 0.69 from the right and 0.115 from the
        // top. Times 10 and rounded, the four directions give 3, 7, 9 and 1, and the fill takes 20
        // units for each whole step.
        Host.Pointer.Tap(new Vector2(62, 177));

        Assert.Equal(value, slider.Value);
        var fill = PlaceOf(slider.FillRect!);
        Assert.Equal(new Rect(x, y, width, height), new Rect(Vector2.Round(fill.Min), Vector2.Round(fill.Size)));
    }

    [Fact]
    public void A_slider_reports_only_changes_of_its_limited_value()
    {
        var slider = AddSlider();
        List<float> reported = [];
        slider.ValueChanged.AddListener(reported.Add);

        slider.Value = 4;
        slider.Value = 4;
        // 99 is limited to 10 and reported; 11 is limited to 10 again and stays silent. Lowering
        // the maximum then pulls the value down to 8, which is reported.
        slider.Value = 99;
        slider.Value = 11;
        slider.MaxValue = 8;
        slider.SetValueWithoutNotify(2);

        Assert.Equal([4, 10, 8], reported);
        Assert.Equal(0.25f, slider.NormalizedValue);
    }

    [Fact]
    public void A_scrollbar_handle_stays_under_the_pointer_where_it_was_taken()
    {
        var bar = Add<Scrollbar>(Canvas, "Bar", width: 400);
        bar.HandleRect = Add<Image>(bar, "Handle", width: 0, height: 0).RectTransform;
        bar.Size = 0.25f;

        // The handle is 0.25 × 400 = 100 wide and has 300 to travel. Taken at 90 and moved by 150,
        // it reaches 150 / 300 = 0.5; centred under the pointer it would start at 190.
        Host.Pointer.Drag(new Vector2(90, 50), new Vector2(240, 50));
        Assert.Equal(0.5f, bar.Value, 0.001f);
        Assert.Equal(150, PlaceOf(bar.HandleRect).X, 0.1f);

        Host.Drag("Handle", new Vector2(500, 0));
        Assert.Equal(1, bar.Value);
    }

    private Slider AddSlider()
    {
        var slider = Add<Image>(Canvas, "Slider", width: 200, height: 200).SceneObject.AddComponent<Slider>();
        slider.FillRect = Add<RectTransform>(slider, "Fill", width: 0, height: 0);
        slider.MaxValue = 10;
        return slider;
    }
}
