using Brume.DependencyInjection;
using Keel.Objects;
using Keel.Tasks;
using Pebble.Sequence;
using Pebble.UI;

namespace Pebble.Boot;

/// <summary>
/// Starts the UI system, finds the scene's boot view, and registers its option and its roots for the screens that
/// follow. A scene without a boot view gets the default option and no roots.
/// </summary>
public sealed class PbSceneInitializeStep(IPbBootSequenceRequest request) : PbSequenceStep
{
    private readonly IPbBootSequenceRequest _request = request;

    public override async FrameTask Execute()
    {
        if (!IsFirstExecution)
        {
            NextStep();
            return;
        }

        await Locator.GetRequiredService<PbUISystem>().Initialize();
        var context = Locator.GetRequiredService<IPbBootSequenceContext>();
        InitializeContextView(context);
        RegisterContext(context);
        NextStep();
    }

    private static void InitializeContextView(IPbBootSequenceContext context)
    {
        context.BootView ??= Scene.FindComponent<PbBootView>();
        context.CanvasAccessorView ??= Scene.FindComponent<PbBootView>();
    }

    private void RegisterContext(IPbBootSequenceContext context)
    {
        var services = Locator.CreateAdditionalServiceCollection();
        var option = context.BootView?.CreateOption() ?? new PbBootViewOption();
        PbDependencyInjection.RegisterPebbleBootViewOption(services, option);

        // A bridge that was given a view already, by the title's own registrations for instance, keeps it.
        var accessor = Locator.GetRequiredService<IPbStandardCanvasAccessor>();
        if (accessor is IPbStandardCanvasAccessorViewBridge { View: null } bridge)
            bridge.SetView(context.CanvasAccessorView);
        services.Commit();
    }
}
