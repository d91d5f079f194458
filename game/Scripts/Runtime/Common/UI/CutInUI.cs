using Brume;
using Keel.Animation;
using Keel.Input;
using Keel.Objects;
using Keel.Tasks;
using Keel.Timing;
using Keel.UI;
using Pebble.UI;

namespace Runtime.Common.UI;

/// <summary>A full-screen announcement. It is inactive from its creation until it is shown.</summary>
public class CutInUI : Behaviour
{
    private const string ShowClip = "ui_cutin_base_show";
    private const string HideClip = "ui_cutin_base_hide";
    private const float TouchHideTime = 1;
    private const float AutoHideTime = 3;

    [Stored] private PbProtoButton? _okButton;
    [Stored] private ClipPlayer _animation = null!;
    [Stored] private CanvasGroup _canvasGroup = null!;
    [Stored] private float _hideWaitTime;

    protected readonly FastCompositeDisposable Subscriptions = new();
    private float _showTime;
    private bool _isHiding;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Null for a cut-in without an OK button.</summary>
    public EngineEvent? OnOkEvent => _okButton?.OnTouchUpInside;

    /// <summary>Whether it has a time limit and has been shown for longer.</summary>
    public bool CanHide => _hideWaitTime > 0 && _hideWaitTime < _showTime;

    public bool IsOkButtonEnabled
    {
        get => _okButton is { IsButtonEnabled: true };
        set => _okButton?.SetEnabled(value);
    }

    /// <summary>Whether a touch anywhere hides it, once it has been shown for a second.</summary>
    protected virtual bool IsTouchHide => true;

    /// <summary>
    /// Takes no touch until it is up, so that a press meant for what was there before, such as a cut-in that has
    /// just gone, does not land on a button of this one as it grows under the pointer.
    /// </summary>
    public async FrameTask Show()
    {
        (_showTime, _isHiding) = (0, false);
        SceneObject.SetActive(true);
        using (PbUI.TouchGuard.Guard(nameof(CutInUI)))
            await _animation.PlayAsync(ShowClip);
    }

    /// <summary>Shows it until it is confirmed, touched away or out of time. Hiding is left to the caller.</summary>
    public async FrameTask ShowWithWait(bool isAutoHide)
    {
        var isOk = false;
        var subscription = OnOkEvent?.Subscribe(() => isOk = true).AddTo(Subscriptions);
        try
        {
            await Show();
            await FrameTask.WaitUntil(() => isOk || CanHide || !IsOpen || (isAutoHide && _showTime > AutoHideTime));
        }
        finally
        {
            if (subscription is not null)
                Subscriptions.Remove(subscription);
        }
    }

    /// <summary>Joins a hide that is already under way. A show that comes before its end takes over.</summary>
    public async FrameTask Hide()
    {
        if (!IsOpen)
            return;

        if (!_isHiding)
            _animation.Play(HideClip);
        _isHiding = true;
        await _animation.Wait(HideClip);
        if (_isHiding)
            SceneObject.SetActive(false);
    }

    /// <summary>The last step of creation, for derived cut-ins.</summary>
    protected virtual void AwakeProtected()
    {
    }

    protected sealed override void OnCreate()
    {
        _canvasGroup.Alpha = 0;
        SceneObject.SetActive(false);
        AwakeProtected();
    }

    protected override void OnUpdate()
    {
        _showTime += Clock.DeltaTime;
        var isTouched = Touches.Count > 0 || Mouse.WasPressed(MouseButton.Left);
        if (IsTouchHide && _showTime > TouchHideTime && isTouched && !_isHiding)
            Hide().Forget();
    }

    protected override void OnDestroy() => Subscriptions.Dispose();
}
