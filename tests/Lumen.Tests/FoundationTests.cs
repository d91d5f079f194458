/*
 * Checks the small helpers the components rest on: easing curves, index and offset wrapping, scene
 * object utilities and the condensing text wrapper. The numeric tests are pure tables of inputs
 * and results, while the object tests build their scene in code and need the running host, which
 * is stepped once before destroyed children are counted.
 */
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using Lumen.Components;
using Lumen.Foundation;
using static Lumen.Foundation.LuEasing;

namespace Lumen.Tests;

public sealed class FoundationTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    // Worked by hand from each curve's formula.
    [Theory]
    [InlineData(EasingType.Linear, 0, 10, 0.25f, 2.5f)]
    [InlineData(EasingType.Clerp, 350, 10, 0.5f, 360)]
    [InlineData(EasingType.Clerp, 10, 350, 0.5f, 0)]
    [InlineData(EasingType.Clerp, 0, 180, 0.5f, 90)]
    [InlineData(EasingType.EaseInQuad, 0, 1, 2, 4)]
    [InlineData(EasingType.EaseInOutCubic, 0, 1, 0.75f, 0.9375f)]
    [InlineData(EasingType.EaseOutQuart, 0, 1, 0.5f, 0.9375f)]
    [InlineData(EasingType.EaseInExpo, 0, 1, 0, 0.0009765625f)]
    [InlineData(EasingType.EaseOutExpo, 0, 1, 1, 0.9990234375f)]
    [InlineData(EasingType.EaseInOutExpo, 0, 1, 0, 0.00048828125f)]
    [InlineData(EasingType.EaseInOutSine, 0, 1, 0.5f, 0.5f)]
    [InlineData(EasingType.EaseOutBounce, 0, 1, 0.36363637f, 1)]
    [InlineData(EasingType.EaseOutBounce, 0, 1, 0.5f, 0.765625f)]
    [InlineData(EasingType.EaseOutBounce, 0, 1, 1, 1)]
    [InlineData(EasingType.EaseInBounce, 0, 1, 0.5f, 0.234375f)]
    [InlineData(EasingType.EaseInBack, 0, 1, 1, 1)]
    [InlineData(EasingType.EaseOutBack, 0, 1, 0.5f, 1.0876975f)]
    [InlineData(EasingType.EaseInOutCirc, 0, 2, 0.5f, 1)]
    public void Each_curve_gives_its_formula(EasingType type, float start, float end, float time, float expected) =>
        Assert.Equal(expected, Easing(start, end, time, type), tolerance: 1e-4f);

    /// <summary>
    /// The casts make values beyond both ends of the table; they must fail, not fall back to some
    /// default curve.
    /// </summary>
    [Fact]
    public void A_type_outside_the_table_fails_with_an_index_error()
    {
        Assert.Throws<IndexOutOfRangeException>(() => Easing(0, 1, 0.5f, (EasingType)29));
        Assert.Throws<IndexOutOfRangeException>(() => Easing(0, 1, 0.5f, (EasingType)(-1)));
    }

    /// <summary>
    /// The result stays in 0 to width - 1 even for negative input: -6 in a width of 5 leaves -1,
    /// which wraps to 4, while -5 gives 0 and not 5. A width of zero gives 0 and does not divide.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(-5, 5, 0)]
    [InlineData(-6, 5, 4)]
    [InlineData(-1, 5, 4)]
    [InlineData(7, 5, 2)]
    public void Indices_wrap_into_the_width(int value, int width, int expected) =>
        Assert.Equal(expected, LuMath.Round(value, width));

    /// <summary>
    /// The quotient is cut towards zero and then moved one further from it, with zero counted as
    /// positive: 0.5 gives 1, 1 gives 2, -0.5 gives -1 and -2 gives -3. No row yields 0, and a zero
    /// width gives 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(-2, 1, -3)]
    [InlineData(0.5f, 1, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(-0.5f, 1, -1)]
    [InlineData(0, 1, 1)]
    public void Offsets_count_the_widths_they_have_entered(float value, float width, float expected) =>
        Assert.Equal(expected, LuMath.RoundOffset(value, width));

    [Fact]
    public void Children_are_all_destroyed_paths_run_from_the_root_and_a_missing_component_is_named()
    {
        var root = new SceneObject("Root");
        var panel = new SceneObject("Panel", root.Transform);
        _ = new SceneObject("A", panel.Transform);
        var b = new SceneObject("B", panel.Transform);
        Assert.Equal(("Root", "Root/Panel/B"), (LuSceneObjectUtil.GetHierarchyPath(root), LuSceneObjectUtil.GetHierarchyPath(b)));

        LuSceneObjectUtil.DestroyChildren(panel);
        _host.Step();
        Assert.Equal(0, panel.Transform.ChildCount);
        // The variable still refers to an object, so the plain null check says false; only the
        // checks that know about destruction see that it is gone.
        Assert.Equal((false, true, false),
            (LuSceneObjectUtil.IsNull(b), LuSceneObjectUtil.IsNullOrDestroy(b), LuSceneObjectUtil.IsAliveEngineObject(b)));

        var error = Assert.Throws<InvalidOperationException>(() =>
            LuSceneObjectUtil.Instantiate<Image>(panel, root.Transform));
        Assert.Equal("Panel.template.yaml に Image がアタッチされていません", error.Message);
        // Root held only Panel before the call. The copy is made before its component is looked
        // up, so it stays under the root after the exception and the count is 2.
        Assert.Equal(2, root.Transform.ChildCount);
    }

    [Fact]
    public void A_condensed_text_shrinks_to_a_tenth_and_a_derived_text_starts_with_its_label()
    {
        var plain = new SceneObject("Plain").AddComponent<RichText>(text => text.FontSize = 40);
        var wrapper = plain.SceneObject.AddComponent<LuRichText>();
        // The smallest size is a tenth of the font size, so 40 gives 4, and the style's override
        // to 20 below moves both limits to 2 and 20.
        Assert.Equal((true, 4f, 40f, 50f, false), (plain.AutoSize, plain.MinFontSize, plain.MaxFontSize,
            plain.MaxNarrowing, plain.RaycastTarget));

        wrapper.SyncStyleData(new LuTextStyleData { OverrideFontSize = true, FontSizeRichText = 20 });
        Assert.Equal((true, 2f, 20f), (plain.AutoSize, plain.MinFontSize, plain.MaxFontSize));

        var labelled = new SceneObject("Title").AddComponent<LabelledText>();
        Assert.Equal("Hello", labelled.Text.Text);
    }

    private sealed class LabelledText : LuRichText
    {
        /// <summary>
        /// Returning true is what makes the wrapper take the text written to the reference as its
        /// starting label.
        /// </summary>
        public override bool TryGetInitTemplateLabel(ref string? text)
        {
            text = "Hello";
            return true;
        }
    }
}
