/*
 * Tests five small widgets, each on a scene built inside the test. Where a widget reads its
 * settings or sibling components at creation, the object is kept inactive until these are in place
 * and then switched on. The host's step drives animation and touches, while the loading icon's
 * stop routine is run by hand through Run. Touches are noted in the shared Journal, which is
 * emptied after each test.
 */
using System.Collections;
using System.Numerics;
using Keel;
using Keel.Animation;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;

namespace VxUISystem.Tests.Widgets;

/// <summary>The palette setter, the delta adjuster, the touch catcher, the layer canvas and the loading icon.</summary>
public sealed class SmallWidgetTests : IDisposable
{
    private static readonly Color Sea = Color.ParseHex("#2EC4D6");
    private static readonly Color Coral = Color.ParseHex("#FF6B4A");

    private readonly TestHost _host = TestHost.Start();

    public void Dispose()
    {
        _host.Dispose();
        // The journal is static, so lines left here would show up in the next test.
        Journal.Lines.Clear();
    }

    [Theory]
    [InlineData(VxUIColorPaletteSetter.ColorSyncTarget.Graphic, "graphic #2EC4D6")]
    [InlineData(VxUIColorPaletteSetter.ColorSyncTarget.UIOtherEffect, "effect #2EC4D6")]
    [InlineData(
        VxUIColorPaletteSetter.ColorSyncTarget.Gradation,
        "effect #2EC4D6 #FFFFFF #FFFFFF #FFFFFF #FFFFFF #FFFFFF #FF6B4A")]
    [InlineData(VxUIColorPaletteSetter.ColorSyncTarget.Disabled, "graphic #FFFFFF")]
    public void A_palette_setter_colours_its_target_at_creation_and_when_animated(
        VxUIColorPaletteSetter.ColorSyncTarget target, string expected)
    {
        // Sea carries two colours, and the gradation case shows both: first and seventh as set,
        // with the five unset ones between them white.
        var handler = new VxUIColorPaletteHandler();
        var group = DataAsset.Create<VxUIColorPaletteGroupAsset>();
        var sea = new VxUIColorPaletteElement { ElementNo = 0, ElementKey = "Sea", Color1 = Sea, Color7 = Coral };
        var coral = new VxUIColorPaletteElement { ElementNo = 1, ElementKey = "Coral", Color1 = Coral };
        group.ColorPaletteList!.Add(
            new VxUIColorPalette { PaletteKey = "Main", ColorPaletteElementList = [sea, coral] });
        handler.SetColorPaletteGroupAsset(group);
        VxUI.ColorPaletteHandler = handler;

        var host = new SceneObject("Swatch");
        // The setter colours its target at creation, so the object stays off until the target and
        // keys are set.
        host.SetActive(false);
        var image = host.AddComponent<Image>();
        var effect = host.AddComponent<PaletteTarget>();
        var setter = host.AddComponent<PaletteSetter>();
        (setter.syncTarget, setter.PaletteKey, setter.PaletteElementKey) = (target, "Main", "Sea");
        host.SetActive(true);
        Assert.Equal(expected, Shown());

        // Applied once by key; afterwards only an animation of the element number changes it.
        sea.Color1 = Color.Black;
        // Sea is black by now, so an unchanged picture shows that a second call does not apply the
        // key again.
        setter.InitializeColorPalette();
        Assert.Equal(expected, Shown());
        var player = host.AddComponent<ClipPlayer>();
        // The clip writes element number 1, which is Coral, at time zero, and the step lets the
        // setter notice the change.
        player.Play(AnimationClip.Parse("Swap", "tracks: { .: { PaletteSetter.paletteElementNo: { 0: 1 } } }"));
        _host.Step();
        Assert.Equal(1, setter.paletteElementNo);
        // Only the first colour is compared, as Coral sets no other. A disabled setter takes the
        // new number but leaves the graphic white.
        Assert.Equal(
            target == VxUIColorPaletteSetter.ColorSyncTarget.Disabled ? "#FFFFFF" : "#FF6B4A", Shown().Split(' ')[1]);

        // Reads the colour from the component that the chosen target should have changed, the
        // graphic for a disabled setter too.
        string Shown() => target is VxUIColorPaletteSetter.ColorSyncTarget.Graphic
            or VxUIColorPaletteSetter.ColorSyncTarget.Disabled
            ? $"graphic {Hex(image.Color)}"
            : "effect " + string.Join(' ', effect.Colors.Select(Hex));
    }

    [Fact]
    public void A_palette_setter_without_its_target_names_what_is_missing_and_without_a_service_does_nothing()
    {
        var setter = new SceneObject("Bare").AddComponent<PaletteSetter>();
        setter.syncTarget = VxUIColorPaletteSetter.ColorSyncTarget.Gradation;
        // The target is looked up only when a colour is applied, so a bare object can be created
        // and fails here.
        var error = Assert.Throws<VxUIException>(() => setter.SyncColorPaletteElement(new VxUIColorPaletteElement()));
        Assert.Equal("グラデーションコンポーネントがアタッチされていません", error.Message);
        Assert.Equal(
            "Graphicコンポーネントがアタッチされていません", Assert.Throws<VxUIException>(() => setter.GraphicTarget).Message);
        Assert.Equal(
            "カラーエフェクトコンポーネントがアタッチされていません",
            Assert.Throws<VxUIException>(() => setter.OneColorTarget).Message);

        (setter.PaletteKey, setter.PaletteElementKey) = ("Main", "Sea");
        // Gradation is still chosen and its component is still missing, so any attempt to colour
        // would throw as above. A quiet return shows that nothing was tried.
        setter.InitializeColorPalette();
    }

    [Fact]
    public void A_delta_places_turns_and_scales_the_rectangle()
    {
        var adjuster = new SceneObject("Cell", new SceneObject("List").AddComponent<RectTransform>().Transform)
            .AddComponent<RectTransform>().SceneObject.AddComponent<Adjuster>();
        (adjuster.usePosition, adjuster.positionType) = (true, VxUIDeltaTransformAdjuster.PositionType.FixedOffset);
        (adjuster.offsetPosition, adjuster.absoluteDelta) = (new Vector2(10, 0), true);
        (adjuster.useRotation, adjuster.useRotationCurveZ) = (true, true);
        (adjuster.useScale, adjuster.useScaleCurveX, adjuster.useScaleCurveY, adjuster.scaleCurveYFactor) =
            (true, true, true, 2);
        var rect = adjuster.RectTransform;

        // A first delta of 0 leaves the scale at one, whereas the same 0 applied after other
        // deltas, further down, gives a Y scale of 2.
        adjuster.ApplyDelta(0);
        Assert.Equal((Vector2.Zero, Vector3.One), (rect.AnchoredPosition, rect.LocalScale));

        // The default curves, flat at their keys, pass 0.5 halfway between the peak and the edge.
        adjuster.ApplyDelta(0.5f);
        // The offset of 10 times 0.5 gives 5. The curve's 0.5 gives half of the 180 degree turn,
        // and a Y scale halfway between 1 and its factor of 2; X has no factor set and stays at 1.
        Assert.Equal(new Vector2(5, 0), rect.AnchoredPosition);
        Assert.Equal(90, rect.LocalEulerAngles.Z, tolerance: 1e-3f);
        Assert.Equal(new Vector3(1, 1.5f, 1), rect.LocalScale);
        // With the absolute delta on, -0.5 places the rectangle at 5 and not at -5.
        adjuster.ApplyDelta(-0.5f);
        Assert.Equal(new Vector2(5, 0), rect.AnchoredPosition);
        adjuster.ApplyDelta(0);
        Assert.Equal(180, rect.LocalEulerAngles.Z, tolerance: 1e-3f);
        Assert.Equal(new Vector3(1, 2, 1), rect.LocalScale);

        adjuster.positionType = VxUIDeltaTransformAdjuster.PositionType.Curve;
        adjuster.usePositionCurveY = true;
        // The position is asked for directly and not read from the rectangle. X stays at 0 because
        // only the Y curve is on.
        Assert.Equal(new Vector2(0, 50), adjuster.ChangePosition(0.5f));
    }

    [Fact]
    public void A_touch_catcher_draws_nothing_but_takes_the_touches_over_it()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        var catcher = new SceneObject("Catcher", canvas.Transform).AddComponent<VxUIGraphicCast>();
        var touch = catcher.SceneObject.AddComponent<VxUITouchBehaviour>();
        touch.OnTouchUpInside.AddListener(() => Journal.Note("caught"));
        // Switching the raycast target off must not stop the catcher: the tap still arrives, and
        // the property reads true at the end.
        catcher.RaycastTarget = false;
        catcher.Clear();
        _host.Step();

        // The tap is queued on the pointer, and the step after it delivers the touch.
        _host.Pointer.Tap(new Vector2(375, 667));
        _host.Step();

        Assert.Equal("caught", Journal.Take());
        Assert.Equal(0, catcher.CanvasRenderer.Vertices.Length);
        Assert.True(catcher.RaycastTarget);
    }

    [Fact]
    public void A_layer_canvas_gives_the_parts_of_its_object_to_the_canvas_service()
    {
        var root = new SceneObject("Layer");
        // The layer is added ahead of its canvas and raycaster, so the object stays off until all
        // three are there.
        root.SetActive(false);
        var layer = root.AddComponent<VxUICanvas>();
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        (layer.LayerNumber, layer.DontDestroyOnSceneDispose) = (3, true);
        root.SetActive(true);
        var canvases = new VxUICanvasHandler();
        canvases.AddCanvas(layer.LayerNumber, layer);
        // Clearing drops the canvases of the scene, and the layer is still found afterwards
        // because it is marked to outlive it.
        canvases.ClearSceneCanvas();

        Assert.Same(root.GetComponent<Canvas>(), canvases.GetCanvas(3)!.Canvas);
        Assert.Same(root.Transform, canvases.GetCanvasRectTransform(3));
        Assert.Same(root.GetComponent<GraphicRaycaster>(), layer.Raycaster);
        // A missing scaler reads as null, while a missing canvas throws and names the object.
        Assert.Null(layer.CanvasScaler);
        Assert.Equal(
            "'Bare' has no Canvas.",
            Assert.Throws<VxUIException>(() => new SceneObject("Bare").AddComponent<VxUICanvas>().Canvas).Message);
    }

    [Fact]
    public void A_loading_icon_starts_only_after_it_was_stopped()
    {
        var icon = new SceneObject("Loading").AddComponent<UIWindowLoadingIcon>();
        var spinner = new SceneObject("Spinner", icon.Transform).AddComponent<ClipPlayer>();
        spinner.AutoPlay = false;
        (icon.Animation, icon.IdleClip) = (spinner, AnimationClip.Parse("Spin", "loop: true\nlength: 1"));
        // A new icon already counts as showing, so this start is ignored and the spinner stays
        // still.
        icon.StartLoading();
        Assert.Equal((UIWindowLoadingIcon.Phase.Showing, false), (icon.CurrentPhase, spinner.IsPlaying));

        // Stopping is a routine, so it has to be run to its end before the phase can be checked.
        Run(icon.StopLoading());
        Assert.Equal(UIWindowLoadingIcon.Phase.Hiding, icon.CurrentPhase);
        Assert.False(icon.SceneObject.ActiveSelf || spinner.SceneObject.ActiveSelf);
        Run(icon.StopLoading());

        icon.StartLoading();
        Assert.True(icon.SceneObject.ActiveSelf && spinner.SceneObject.ActiveSelf);
        Assert.Equal("Spin", spinner.Current?.Name);
        _host.StepSeconds(0.5);
        // Starting again while the icon shows must not rewind the clip, so its time stays near
        // 0.5.
        icon.StartLoading();
        Assert.Equal(0.5f, spinner.Current!.Time, tolerance: 0.02f);

        // A forced stop hides the icon but sets the phase to Showing, in which a start was ignored
        // above. The stop below takes it on to Hiding.
        icon.ForceStop();
        Assert.Equal((UIWindowLoadingIcon.Phase.Showing, false), (icon.CurrentPhase, spinner.IsPlaying));
        Assert.False(icon.SceneObject.ActiveSelf);

        // Hidden already, it has nothing to run a routine for.
        Run(icon.StopLoading());
        Assert.Equal(UIWindowLoadingIcon.Phase.Hiding, icon.CurrentPhase);
    }

    /// <summary>
    /// Runs a routine to its end at once. Whatever it yields is ignored, so no frames pass and no
    /// waits are kept.
    /// </summary>
    private static void Run(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    /// <summary>
    /// Keeps the first six digits, red, green and blue, so alpha takes no part in the comparison.
    /// </summary>
    private static string Hex(Color color) => "#" + color.ToHex()[..6];
}
