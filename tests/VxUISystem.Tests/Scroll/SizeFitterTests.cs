/*
 * Checks a size fitter that takes an axis from the element two levels up and subtracts its insets.
 * Add builds the three levels with the fitter on the innermost, and the tests read the size
 * straight after a change, without stepping a frame.
 */
using System.Numerics;
using Keel.Objects;

namespace VxUISystem.Tests.Scroll;

/// <summary>Elements sized from their grandparent, less their insets.</summary>
public sealed class SizeFitterTests : ScrollStage
{
    [Theory]
    [InlineData(300, 270)]
    [InlineData(25, 0)]
    public void A_fitted_width_is_the_grandparent_s_less_both_insets_and_snaps_back_after_a_resize(
        float grandParentWidth, float width)
    {
        // With insets of 10 and 20, a width of 300 gives 270; a width of 25 would give -5 and is
        // held at 0.
        var fitter = Add(grandParentWidth);
        (fitter.HorizontalFit, fitter.HorizontalOffset) = (VxUICustomSizeFitter.AspectMode.GrandParent, new(10, 20));
        // Enabling the fitter again applies the settings just made.
        fitter.Enabled = false;
        fitter.Enabled = true;
        Assert.Equal(new Vector2(width, 50), fitter.RectTransform.SizeDelta);

        fitter.RectTransform.SizeDelta = new Vector2(999, 60);
        // The width is put back within the assignment itself, while the height, which has no fit,
        // keeps its new value.
        Assert.Equal(new Vector2(width, 60), fitter.RectTransform.SizeDelta);
    }

    [Fact]
    public void Without_fits_nothing_is_touched_and_without_a_grandparent_the_axis_is_0()
    {
        var fitter = Add(300);
        fitter.RectTransform.SizeDelta = new Vector2(999, 60);
        Assert.Equal(new Vector2(999, 60), fitter.RectTransform.SizeDelta);

        var loose = new SceneObject("Loose", Canvas.Transform).AddComponent<Fitter>();
        // Once detached, the element has nothing above it to measure.
        loose.Transform.SetParent(null);
        loose.VerticalFit = VxUICustomSizeFitter.AspectMode.GrandParent;
        loose.UpdateSize();
        Assert.Equal(0, loose.RectTransform.SizeDelta.Y);
    }

    private Fitter Add(float grandParentWidth)
    {
        var grandParent = new SceneObject("Viewport", Canvas.Transform);
        ((RectTransform)grandParent.Transform).SizeDelta = new Vector2(grandParentWidth, 500);
        // The level in between is given no size, as the fit must look past it.
        var parent = new SceneObject("Content", grandParent.Transform);
        var element = new SceneObject("Banner", parent.Transform);
        ((RectTransform)element.Transform).SizeDelta = new Vector2(40, 50);
        return element.AddComponent<Fitter>();
    }

    /// <summary>The fitter as a screen places it.</summary>
    private sealed class Fitter : VxUICustomSizeFitter;
}
