using Brume;
using Keel.Objects;

namespace Pebble.UI;

/// <summary>
/// The title screen: a start button, a settings button, and an information line with both analytics ids and the
/// version. Either button may be left out.
/// </summary>
public class PbStandardTitleScreen : PbProtoRootView, IPbStandardTitleScreen
{
    [Stored] private bool enableSafeArea;
    [Stored] private PbLuButton? startButton;
    [Stored] private PbLuButton? settingsButton;
    [Stored] private PbRawTextProperty firebaseIdText;
    [Stored] private PbRawTextProperty adjustIdText;
    [Stored] private PbRawTextProperty applicationVersionText;

    private bool _isInitializedInfo;

    // Named as its drivers know it; it hides the engine's start callback only from classes derived from this one.
    public new EngineEvent OnStart { get; } = new();

    public EngineEvent OnSettings { get; } = new();

    protected override bool EnableSafeArea => enableSafeArea;

    /// <summary>False leaves the buttons in sight but lets no touch reach them.</summary>
    public virtual void SetInteractable(bool isEnabled) => CanvasGroup?.BlocksRaycasts = isEnabled;

    /// <inheritdoc cref="SetInteractable"/>
    public void ChangeUIEnabled(bool isEnabled) => SetInteractable(isEnabled);

    public virtual void SetInfoText(string? firebaseId, string? adjustId, string? applicationVersion)
    {
        _isInitializedInfo = true;
        firebaseIdText.SetText(firebaseId ?? "");
        adjustIdText.SetText(adjustId ?? "");
        applicationVersionText.SetText(applicationVersion ?? "");
    }

    protected override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        if (startButton.IsAlive())
            startButton.OnTouchUpInside.Subscribe(OnStart).AddTo(Subscriptions);
        if (settingsButton.IsAlive())
            settingsButton.OnTouchUpInside.Subscribe(OnSettings).AddTo(Subscriptions);
    }

    protected override void OnStartEvent()
    {
        base.OnStartEvent();

        // So that the template's sample texts never show.
        if (!_isInitializedInfo)
            SetInfoText("", "", "");
    }
}
