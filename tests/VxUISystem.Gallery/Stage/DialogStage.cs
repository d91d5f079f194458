using Keel.Assets;
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;

namespace VxUISystem.Gallery;

/// <summary>
/// The stage scene with its two dialog layers, 10 and 20, each with its first background, and the services that
/// dialogs use: canvases, the touch guard, event messages and the dialog handler.
/// </summary>
internal sealed class DialogStage : IDisposable
{
    public const int Lower = 10;
    public const int Upper = 20;

    private readonly VxUIRootViewHandler _views = new();

    public DialogStage()
        : this(new() { Scene = "DialogStage" })
    {
    }

    /// <summary>A stage on a scene of the options' that has the two layers' canvases.</summary>
    public DialogStage(TestHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Host = TestHost.Start(options with { RootAssembly = options.RootAssembly ?? typeof(DialogStage).Assembly });
        var canvases = new VxUICanvasHandler();
        foreach (var canvas in Scene.FindComponents<StageCanvas>())
            canvases.AddCanvas(canvas.LayerNumber, canvas);
        VxUI.CanvasHandler = canvases;

        var guard = new VxUITouchGuardHandler();
        Host.Run(guard.InitializeAsync(Resources));
        VxUI.TouchGuardHandler = guard;
        VxUI.EventMessageHandler = new VxUIEventMessageHandler();
        VxUI.DialogHandler = Dialogs;

        var template = AssetLibrary.Require<SceneObject>("Templates/Dialogs/Background");
        LowerBackground = (StageBackground)Dialogs.InstantiateBackground(Lower, template);
        UpperBackground = (StageBackground)Dialogs.InstantiateBackground(Upper, template);
        Journal.Lines.Clear();
    }

    public TestHost Host { get; }

    public ContentResources Resources { get; } = new();

    public StageDialogHandler Dialogs { get; } = new();

    public StageBackground LowerBackground { get; }

    public StageBackground UpperBackground { get; }

    public bool IsGuarded => VxUI.TouchGuardHandler.IsGuarded;

    /// <summary>A dialog made from a template on the layer, named for the journal.</summary>
    public StageDialog Dialog(string name, int layer = Lower, string template = "Notice")
    {
        var dialog = _views.Create<StageDialog>(
            AssetLibrary.Require<SceneObject>("Templates/Dialogs/" + template), name, layer, null);
        dialog.SceneObject.Name = name;
        return dialog;
    }

    /// <summary>A window made from a template on the layer, inactive until it is shown.</summary>
    public StageWindow Window(string name, int layer = Lower, string template = "Banner") =>
        _views.Create<StageWindow>(AssetLibrary.Require<SceneObject>("Templates/Windows/" + template), name, layer, null);

    public uint Open(
        StageDialog dialog,
        VxUIShowType showType = default,
        VxUIBackgroundType background = VxUIBackgroundType.Black) =>
        Host.Run(Dialogs.Open(dialog, showType, background));

    public void Run(FrameTask task) => Host.Run(task);

    /// <summary>The backgrounds of the layer, bottom first.</summary>
    public List<VxUIDialogBackground> Backgrounds(int layer) => Dialogs.Backgrounds.GetBackgroundHistory(layer);

    public void Dispose()
    {
        VxUI.Dispose();
        _views.Dispose();
        Host.Dispose();
        Journal.Lines.Clear();
    }
}
