using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// The base of every switchable item: raises its button's touch up inside and long touch as events with the item's
/// name, and passes its on/off state and look on to the button.
/// </summary>
public abstract class VxUIToggleContentBase : VxUIRootViewElement
{
    public VxCompositeDisposable? Subscriptions { get; private set; }

    [Stored] public VxUIStrEvent OnTouchUpInside { get; private set; } = new();

    [Stored] public VxUIStrEvent OnLongTouch { get; private set; } = new();

    public bool IsToggleOn { get; set; }

    public abstract string GetName();

    /// <summary>Listens to the button, if the item has one.</summary>
    public virtual void Initialize()
    {
        if (GetButton() is not { } button)
            return;

        Subscriptions = VxCompositeDisposable.Create();
        button.OnTouchUpInside.VxSubscribe(() => OnTouchUpInside.Invoke(GetName())).AddTo(Subscriptions);
        button.OnLongTouch.VxSubscribe(() => OnLongTouch.Invoke(GetName())).AddTo(Subscriptions);
    }

    /// <summary>Switches the item and its button; the look follows with <see cref="ApplyAnimation"/>.</summary>
    public virtual void ChangeSwitch(bool flag)
    {
        IsToggleOn = flag;
        GetButton()?.SetSwitch(flag);
    }

    public abstract VxUIButton? GetButton();

    /// <summary>The button's selected look while on, its normal look while off.</summary>
    public void ApplyAnimation() => GetButton()?.ApplySelectedAnimation();

    public void ResetTouchState() => GetButton()?.ResetTouchState();

    protected override void OnDestroy()
    {
        Subscriptions?.Dispose();
        Subscriptions = null;
        base.OnDestroy();
    }
}
