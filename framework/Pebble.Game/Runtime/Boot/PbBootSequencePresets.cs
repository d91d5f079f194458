using Brume.DependencyInjection;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>
/// The ready-made parts of a step-driven boot. A caller's own register runs them in this order: services, scene,
/// splash, service start-up, title, any consent, and the end.
/// </summary>
public static class PbBootSequencePresets
{
    /// <summary>A hook for an entry point's own services; it registers nothing.</summary>
    public static IServiceCollection RegisterEntryPointPresetServices(IServiceCollection services) => services;

    /// <summary>The framework's standard services, then the title's own.</summary>
    public sealed class ServiceRegister(Action<IServiceCollection>? titleServiceRegisterAction)
        : IPbSequenceStepRegister
    {
        private readonly Action<IServiceCollection>? _titleServiceRegisterAction = titleServiceRegisterAction;

        public void RegisterStep(List<IPbSequenceStep> stepList) =>
            stepList.Add(new PbServiceRegisterStep(_titleServiceRegisterAction));
    }

    /// <summary>The UI system, the boot view with its option and roots, and its resource containers.</summary>
    public sealed class SceneInitialize(IPbBootSequenceRequest request) : IPbSequenceStepRegister
    {
        private readonly IPbBootSequenceRequest _request = request;

        public void RegisterStep(List<IPbSequenceStep> stepList) =>
            stepList.AddRange([new PbSceneInitializeStep(_request), new PbResourceContainerInitializeStep(_request)]);
    }

    /// <summary>Starts the splash without waiting for it.</summary>
    public sealed class SplashShow(IPbBootSequenceRequest request) : IPbSequenceStepRegister
    {
        private readonly IPbBootSequenceRequest _request = request;

        public void RegisterStep(List<IPbSequenceStep> stepList) => stepList.Add(new PbSplashShowStep(_request));
    }

    /// <summary>The consent record, the vibrator, Firebase and Adjust.</summary>
    public sealed class ServiceInitialize(IPbBootSequenceRequest request) : IPbSequenceStepRegister
    {
        private readonly IPbBootSequenceRequest _request = request;

        public void RegisterStep(List<IPbSequenceStep> stepList) => stepList.AddRange(
        [
            new PbServiceInitializeStep(_request),
            new PbFirebaseInitializeStep(_request),
            new PbAdjustInitializeStep(_request),
        ]);
    }

    /// <summary>Waits for the splash, shows the title under it, then hides the splash.</summary>
    public sealed class TitleShow(IPbBootSequenceRequest request) : IPbSequenceStepRegister
    {
        private readonly IPbBootSequenceRequest _request = request;

        public void RegisterStep(List<IPbSequenceStep> stepList) => stepList.AddRange(
        [
            new PbSplashWaitStep(_request),
            new PbTitleShowStep(_request),
            new PbSplashHideStep(_request),
        ]);
    }

    /// <summary>Forgets the boot view.</summary>
    public sealed class Terminate : IPbSequenceStepRegister
    {
        public void RegisterStep(List<IPbSequenceStep> stepList) => stepList.Add(new PbContextClearStep());
    }
}
