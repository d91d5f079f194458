using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// The content of a scroll view whose children are fixed: it only hooks the buttons placed in it to the scroll rect
/// and reports their taps.
/// </summary>
public class VxUINormalScrollContent : VxUIScrollContentBase
{
    [Stored] public VxUIButton[] ScrollableButtons = [];

    /// <summary>Objects that each carry something scrollable with a button behind it.</summary>
    [Stored] public SceneObject[] ScrollableObjects = [];

    private bool mInitialized;

    [Stored] public VxUIButtonEvent OnCellTap { get; private set; } = new();

    [Stored] public VxUIButtonEvent OnCellLongTap { get; private set; } = new();

    /// <summary>Hooks the objects' buttons, then the buttons, to the scroll rect. Later calls do nothing.</summary>
    /// <exception cref="VxUIException">
    /// No scroll rect, or a scrollable object with nothing scrollable on it.
    /// </exception>
    public override void Initialize()
    {
        if (mInitialized)
            return;

        base.Initialize();
        foreach (var scrollableObject in ScrollableObjects)
        {
            var scrollable = scrollableObject.GetComponent<IVxUIScrollable>() ?? throw new VxUIException(
                scrollableObject.Name + " に IVxUIScrollable がアタッチされていません");
            Hook(scrollable.GetScrollableButton());
        }

        foreach (var button in ScrollableButtons)
            Hook(button);

        ParentScrollRect!.OnAfterScrollContentInit();
        OnInitialized();
        mInitialized = true;
    }

    /// <summary>Called at the end of <see cref="Initialize"/>, for derived contents.</summary>
    protected virtual void OnInitialized()
    {
    }

    private void Hook(VxUIButton button)
    {
        RegisterEventToScrollRect(button);
        button.OnTouchUpInsideButton.VxSubscribe(OnCellTap).AddTo(Subscriptions);
        button.OnLongTouchButton.VxSubscribe(OnCellLongTap).AddTo(Subscriptions);
    }
}
