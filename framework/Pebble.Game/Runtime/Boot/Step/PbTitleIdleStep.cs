using Brume;
using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>
/// Waits on the title for the start button, or for the automatic start, and runs the settings' own sequence each
/// time the settings button is pressed.
/// </summary>
public sealed class PbTitleIdleStep(IPbBootSequenceRequest request, IPbSequenceStepRegister? settingsStepRegister)
    : PbSequenceStep, IDisposable
{
    private readonly IPbBootSequenceRequest _request = request;
    private readonly IPbSequenceStepRegister? _settingsStepRegister = settingsStepRegister;
    private readonly PbUniqueCancellationToken _uniqueCancellation = new();
    private readonly FastCompositeDisposable _disposables = [];

    public override async FrameTask Execute()
    {
        var logic = Locator.GetRequiredService<IPbStandardTitleScreenLogic>();
        if (IsFirstExecution)
        {
            logic.OnGameStart.Subscribe(OnGameStart).AddTo(_disposables);
            logic.OnSettings.SubscribeAsync(OnSettings).AddTo(_disposables);
        }

        var option = Locator.GetRequiredService<IPbBootViewOption>();
        var token = _uniqueCancellation.Create();
        if (!option.AutoStart)
        {
            // The sequence stays here until the start button moves it on.
            logic.SetInteractable(true);
            PbBootSideTask.Start(logic.UpdateTitleInfoAsync(token));
            return;
        }

        await FrameTask.Delay(option.AutoStartDelay, token);
        NextStep();
    }

    public void OnGameStart() => NextStep();

    /// <summary>
    /// The title is made touchable again however the settings' sequence ends, or the game could not be started.
    /// </summary>
    public async FrameTask OnSettings()
    {
        if (_settingsStepRegister is null)
            return;

        var logic = Locator.GetRequiredService<IPbStandardTitleScreenLogic>();
        logic.SetInteractable(false);
        var sequence = new PbSequence(Locator);
        try
        {
            sequence.RegisterSteps(_settingsStepRegister);
            await sequence.Start();
        }
        finally
        {
            logic.SetInteractable(true);
            sequence.Dispose();
        }
    }

    public void Dispose()
    {
        _uniqueCancellation.Dispose();
        _disposables.Dispose();
    }
}
