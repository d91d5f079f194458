/*
 * Checks how root views are placed on numbered layer canvases, ordered among their siblings,
 * created from templates and torn down. xUnit builds a new instance for each test case, so the
 * constructor opens a fresh scene through SceneTest.Start and the base class disposes its host
 * afterwards. Tests look objects up with Find, act through Manager or LuUIRootViewCreator, then
 * read back sibling order, layer numbers or the loader's active handles. After destroying an
 * object they run Host.Step before checking the effect.
 */
using Keel.Objects;
using Lumen.Canvas;
using Lumen.Components;
using Lumen.Foundation;

namespace Lumen.Tests;

public sealed class LayerCanvasTests : SceneTest
{
    /// <summary>
    /// Layer 2 is declared twice so that one canvas can compete with the other, and Hidden is
    /// inactive so that lookups and moves are also tried on a view that is switched off. The
    /// dictionary adds the popup template as a content file for the tests that load one.
    /// </summary>
    public LayerCanvasTests() => Start("""
        - name: Layer1
          TestLayerCanvas: { layer: 1 }
          children:
            - { name: A, rect: fill, TestView: {} }
            - { name: B, rect: fill, TestView: {} }
            - { name: C, rect: fill, TestView: {} }
        - name: Layer2
          TestLayerCanvas: { layer: 2 }
          children:
            - name: Hidden
              active: false
              rect: fill
              TestView: {}
              children:
                - { name: Element, rect: fill, LuRootViewElement: {} }
        - name: Layer2Again
          TestLayerCanvas: { layer: 2 }
        """,
        new Dictionary<string, string> { ["Templates/Popup.template.yaml"] = "rect: fill\nTestView: {}" });

    /// <summary>
    /// Read again at each use, so nothing here holds on to a manager from an earlier test's host.
    /// </summary>
    private static LuCanvasManager Manager => LuManager.CanvasHandler;

    [Fact]
    public void A_second_canvas_of_a_layer_neither_serves_it_nor_takes_it_away_when_destroyed()
    {
        var first = Find<TestLayerCanvas>("Layer2");
        Assert.Same(first.RectTransform, Manager.GetLayerTransform(2));

        // Destroying the canvas that lost the layer must not unregister the one that serves it.
        Find<TestLayerCanvas>("Layer2Again").SceneObject.Destroy();
        Host.Step();
        Assert.Same(first.RectTransform, Manager.GetLayerTransform(2));

        first.SceneObject.Destroy();
        Host.Step();
        // Layer2Again is already gone by now, so no canvas is left for layer 2 and the lookup
        // throws instead of returning null.
        var error = Assert.Throws<InvalidOperationException>(() => Manager.GetLayerTransform(2));
        Assert.Equal("指定したレイヤーのCanvasが見つかりません: layerNumber = 2", error.Message);
    }

    /// <summary>
    /// Behind means the sibling place just before the reference, in front the place just after it.
    /// Moving A behind C in "A B C" gives "B A C", and in front of C gives "B C A". The Hidden row
    /// starts under Layer2, so the move must also change the parent to that of the reference.
    /// </summary>
    [Theory]
    [InlineData("C", "A", false, "C A B")]
    [InlineData("A", "C", false, "B A C")]
    [InlineData("A", "C", true, "B C A")]
    [InlineData("C", "A", true, "A C B")]
    [InlineData("Hidden", "B", true, "A B Hidden C")]
    public void Moving_next_to_a_view_puts_it_directly_behind_or_in_front(
        string view, string reference, bool forward, string order)
    {
        var moved = Find<TestView>(view);
        var target = Find<TestView>(reference);
        if (forward)
            Manager.MoveForward(moved, target);
        else
            Manager.MoveBackward(moved, target);

        Assert.Equal(order, Children("Layer1"));
    }

    [Fact]
    public void Front_and_back_are_the_last_and_first_child()
    {
        // From "A B C", moving A to the front gives "B C A", and moving C to the back then gives
        // "C B A".
        Manager.MoveToFront(Find<TestView>("A"));
        Manager.MoveToBack(Find<TestView>("C"));

        Assert.Equal("C B A", Children("Layer1"));
    }

    [Fact]
    public void A_created_view_fills_its_layer_and_waits_for_its_owner_to_initialise_it()
    {
        // The result is taken before another frame is stepped, so creation by name has to finish
        // at once.
        var view = Manager.CreateRootView<TestView>(1, "Made").GetAwaiter().GetResult();
        Host.Step();

        Assert.Equal("A B C Made", Children("Layer1"));
        Assert.Equal(Find<TestLayerCanvas>("Layer1").RectTransform.Rect.Size, view.RectTransform.Rect.Size);
        // Both numbers are still zero although the view sits on layer 1: this way of creating a
        // view leaves the call to Initialize to the caller.
        Assert.Equal((0, 0), (view.LayerNumber, view.InitializedCount));
        // The returned task is not awaited here, so the exception for a layer without a canvas
        // must come from the call itself.
        Assert.Throws<InvalidOperationException>(() => Manager.CreateRootView<TestView>(9, "Nowhere"));
    }

    [Fact]
    public void A_view_from_a_template_is_initialised_once_with_its_layer()
    {
        // B serves as the template. This overload initialises the copy itself, so the later
        // Initialize(5) must change neither the layer number nor the count.
        var view = LuUIRootViewCreator.Instance.CreateRootView<TestView>(Find<TestView>("B").SceneObject, 1);
        view.Initialize(5);

        Assert.Equal((1, 1), (view.LayerNumber, view.InitializedCount));
        Assert.Same(Find<TestLayerCanvas>("Layer1").Transform, view.Transform.Parent);
        // A template object without the requested view component ends in a NullReferenceException.
        Assert.Throws<NullReferenceException>(() =>
            LuUIRootViewCreator.Instance.CreateRootView<TestView>(new SceneObject("Bare"), 1));
    }

    [Fact]
    public void A_view_from_a_loaded_template_releases_the_load_when_destroyed_and_a_missing_one_names_its_path()
    {
        var creator = LuUIRootViewCreator.Instance;
        var path = LuResourcePath.FromResource("Templates/Popup.template");
        var view = Host.Run(creator.CreateRootView<TestView>(path, 1));
        Assert.Equal((1, 1), (view.LayerNumber, view.InitializedCount));
        // The nested Single calls demand one path with one handle under it, which the new view
        // keeps alive.
        var handle = Assert.Single(Assert.Single(LuResourceLoader.Instance.ActiveHandles).Value);

        view.SceneObject.Destroy();
        Host.Step();
        // The view owns its load: destroying it must both invalidate the handle and take it off
        // the loader's list.
        Assert.False(handle.IsValid);
        Assert.Empty(LuResourceLoader.Instance.ActiveHandles);

        // The plain-path form keeps no handle; neither form finds what is not there.
        Assert.Equal(2, Host.Run(LuUIRootViewCreator.CreateRootView<TestView>("Templates/Popup", 2)).LayerNumber);
        Assert.Empty(LuResourceLoader.Instance.ActiveHandles);
        var missing = Assert.Throws<LuResourceNotFoundException>(
            () => Host.Run(creator.CreateRootView<TestView>(LuResourcePath.FromResource("Templates/None"), 1)));
        Assert.Equal(
            ("Templates/None", "Resource not found at path: Templates/None"), (missing.ResourcePath, missing.Message));

        // What no view holds is released: a template that failed to load, or one for a layer without a canvas.
        Assert.Throws<InvalidOperationException>(() => Host.Run(creator.CreateRootView<TestView>(path, 9)));
        // The loader itself keeps a failed load listed until its handle is disposed, so an empty
        // list means the creator disposed the handles on both failing routes.
        Assert.Empty(LuResourceLoader.Instance.ActiveHandles);
        Assert.Equal("Resource not found at path: Templates/Gone", Assert.Throws<LuResourceNotFoundException>(
            () => Host.Run(LuUIRootViewCreator.CreateRootView<TestView>("Templates/Gone", 1))).Message);
    }

    [Fact]
    public void An_element_finds_its_view_while_the_view_is_inactive()
    {
        var element = Find<LuRootViewElement>("Element");

        // The search for the owning view must include inactive parents, because Hidden is switched
        // off in the scene.
        Assert.Same(Find<TestView>("Hidden"), element.RootView);
        Assert.Same(element.Transform, element.RectTransform);
    }

    [Fact]
    public void Destroying_a_view_disposes_its_subscriptions()
    {
        var view = Find<TestView>("A");
        var disposed = false;
        view.Subscriptions.Add(Brume.FastDisposable.Create(() => disposed = true));

        // DestroyRootView has to reach the view's Subscriptions, otherwise whatever was added to
        // them would outlive the view.
        Manager.DestroyRootView(view);
        Host.Step();

        Assert.True(disposed);
    }

    /// <summary>
    /// Joins the child names in sibling order, rearmost first. Inactive children are included,
    /// which is why Hidden can appear in an expected order.
    /// </summary>
    private static string Children(string path) => string.Join(' ', Find<Keel.UI.Canvas>(path).Transform.Children
        .ToArray().Select(child => child.SceneObject.Name));
}
