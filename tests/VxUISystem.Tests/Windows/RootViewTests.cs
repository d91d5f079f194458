/*
 * Checks how root views are created, numbered, placed and destroyed, and how canvases are kept by
 * layer number. The constructor registers the scene's canvases and puts them, with a counting
 * resource service, into the static VxUI, where view creation finds its parent canvas and its
 * templates. Some tests load a template by path through the handler; others build one in code and
 * pass it to Create. The canvas service test uses a handler of its own and leaves the shared one
 * alone.
 */
using Keel;
using Keel.Objects;
using Keel.Testing;

namespace VxUISystem.Tests.Windows;

/// <summary>
/// Root views made from templates on layer canvases, their slots, their safe area and their canvases.
/// </summary>
public sealed class RootViewTests : IDisposable
{
    /// <summary>
    /// The safe area runs from y 100 to 1234 on a screen 1334 high, so 100 is cut off at both ends
    /// and nothing at the sides.
    /// </summary>
    private readonly TestHost _host =
        TestHost.Start(new() { Scene = "DialogStage", SafeArea = new Rect(0, 100, 750, 1134) });
    private readonly VxUIRootViewHandler _views = new();
    private readonly ContentResources _resources = new();

    public RootViewTests()
    {
        var canvases = new VxUICanvasHandler();
        foreach (var canvas in Scene.FindComponents<StageCanvas>())
            canvases.AddCanvas(canvas.LayerNumber, canvas);
        (VxUI.CanvasHandler, VxUI.ResourceHandler) = (canvases, _resources);
    }

    public void Dispose()
    {
        VxUI.Dispose();
        _views.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Without an id of its own a view takes the template path as its ViewId, and layer -1 gives it
    /// no parent. Numbers start at 1 and are not reused: after views 1 and 2 are destroyed, the
    /// next one is 3. The release count for the path goes up by one for each destroyed view.
    /// </summary>
    [Fact]
    public void Views_are_numbered_placed_on_their_layer_fitted_to_the_safe_area_and_forgotten_when_destroyed()
    {
        const string path = "Templates/Windows/Banner";
        var first = _host.Run(_views.LoadAndCreateAsync<StageWindow>(path, 10, default));
        var second = _host.Run(_views.LoadAndCreateAsync<StageWindow>(path, "Second", -1, default));

        Assert.Equal((1u, path, 10), (first.RootViewSeq, first.ViewId, first.LayerNumber));
        Assert.Same(VxUI.CanvasHandler.GetCanvasRectTransform(10), first.Transform.Parent);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal((2u, "Second"), (second.RootViewSeq, second.ViewId));
        Assert.Null(second.Transform.Parent);
        Assert.Same(second, _views.Get(2));
        Assert.Equal([first, second], _views.GetAll());

        // 100 / 1334 and 1234 / 1334.
        var rect = (RectTransform)first.Transform;
        Assert.Equal(0.07496, rect.AnchorMin.Y, 5);
        Assert.Equal(0.92504, rect.AnchorMax.Y, 5);
        Assert.Equal((0f, 1f), (rect.AnchorMin.X, rect.AnchorMax.X));

        // Neither was ever shown; destruction still takes each off the list and gives its template back.
        first.SceneObject.DestroyNow();
        Assert.Null(_views.Get(1));
        Assert.Equal([second], _views.GetAll());
        Assert.Equal(1, _resources.Releases[path]);
        second.SceneObject.DestroyNow();
        Assert.Equal(2, _resources.Releases[path]);

        var third = _host.Run(_views.LoadAndCreateAsync<StageWindow>(path, 10, default));
        Assert.Equal(3u, third.RootViewSeq);
    }

    [Fact]
    public void A_view_refuses_a_second_initialisation_and_a_template_without_the_view_is_named()
    {
        var view = _views.Create<StageWindow>(Template(), "View", -1, null);
        // The refused call must leave the first identity in place, so the number is still 1 and
        // not 9.
        Assert.Equal(
            "コンポーネントは既に初期化済みです",
            Assert.Throws<VxUIException>(() => view.Initialize(9, "Again", 0, null)).Message);
        Assert.Equal(1u, view.RootViewSeq);

        // The object and the view id are both "Plain", so the expected message does not tell which
        // of them it is built from.
        var plain = new SceneObject("Plain");
        Assert.Equal(
            "Plain.template に StageWindow がアタッチされていません",
            Assert.Throws<VxUIException>(() => _views.Create<StageWindow>(plain, "Plain", -1, null)).Message);
        // Layer -1 means no parent and is accepted, but a layer such as 30 must have a canvas, or
        // creation throws.
        Assert.Throws<VxUIException>(() => _views.Create<StageWindow>(Template(), "Nowhere", 30, null));
    }

    [Fact]
    public void Slots_grow_as_needed_and_a_new_source_cancels_the_old_one()
    {
        var view = _views.Create<StageWindow>(Template(), "View", -1, null);
        // No source exists yet, and cancelling must then pass without an error.
        view.CancelAsyncOperations();

        var first = view.GetOrCreateCancelTokenByIndex(0);
        // Index 4 is asked for while 1 to 3 were never used, so the slots have to grow past the
        // gap.
        var fifth = view.GetOrCreateCancelTokenByIndex(4);
        view.CancelAsyncOperations();
        Assert.True(first.IsCancellationRequested && fifth.IsCancellationRequested);
        // A cancelled source stays in its slot, so asking again returns the same cancelled token.
        // New work needs CreateCancelToken, which replaces it.
        Assert.Equal(first, view.GetOrCreateCancelTokenByIndex(0));

        var fresh = view.CreateCancelToken(0);
        Assert.False(fresh.IsCancellationRequested);

        // A negative index is accepted and ends up as 0.
        view.SetSiblingIndex(-3);
        Assert.Equal(0, view.GetSiblingIndex());
        view.SceneObject.DestroyNow();
        Assert.True(fresh.IsCancellationRequested);
    }

    [Fact]
    public void The_canvas_service_keeps_one_canvas_a_layer_and_those_marked_to_outlive_the_scene()
    {
        var handler = new VxUICanvasHandler();
        var (zero, ten, twenty) = (Canvas(0), Canvas(10, keep: true), Canvas(20));
        handler.AddCanvas(0, zero);
        handler.AddCanvas(10, ten);
        handler.AddCanvas(20, twenty);

        // The test looks at the canvas's own number, while the entry goes under the one given.
        var three = Canvas(3);
        handler.AddCanvas(5, three);
        Assert.Same(three, handler.GetCanvas(5));
        // Key 11 is free, but the canvas carries number 10, which is taken, and the message names
        // 10.
        Assert.Equal(
            "指定したレイヤーには既にCanvasが存在します: layerNumber = 10",
            Assert.Throws<VxUIException>(() => handler.AddCanvas(11, Canvas(10))).Message);

        // Layer 0 goes, while layer 10 stays because it was made with keep set.
        handler.ClearSceneCanvas();
        Assert.Null(handler.GetCanvas(0));
        Assert.Same(ten, handler.GetCanvas(10));
        Assert.Same(ten.RectTransform, handler.GetCanvasRectTransform(10));
        handler.RemoveCanvas(10);
        // Removing a layer that is already gone does nothing.
        handler.RemoveCanvas(10);
        Assert.Null(handler.GetCanvasRectTransform(10));
    }

    private static SceneObject Template()
    {
        var template = new SceneObject("View", new SceneObject("Root").AddComponent<Keel.UI.Canvas>().Transform);
        template.AddComponent<StageWindow>();
        return template;
    }

    private static StageCanvas Canvas(int layer, bool keep = false)
    {
        // The number and the flag are set before the canvas is handed to a handler, since
        // AddCanvas checks the number at that moment.
        var layerObject = new SceneObject("Layer" + layer);
        layerObject.AddComponent<Keel.UI.Canvas>();
        var canvas = layerObject.AddComponent<StageCanvas>();
        (canvas.LayerNumber, canvas.DontDestroyOnSceneDispose) = (layer, keep);
        return canvas;
    }
}
