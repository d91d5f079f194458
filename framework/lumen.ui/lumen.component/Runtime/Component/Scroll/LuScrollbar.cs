using Keel.UI;

namespace Lumen.Components;

/// <summary>A scrollbar that can be switched off for input, and that never changes its look on a press.</summary>
public class LuScrollbar : Scrollbar, ILuInteractable
{
    public virtual bool CanInteract { get; set; } = true;

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (CanInteract)
            base.OnPointerDown(pointer);
    }

    /// <summary>The press that may begin a drag: the track takes drags from the first pixel.</summary>
    public override void OnPotentialDrag(PointerEvent pointer)
    {
        if (CanInteract)
            base.OnPotentialDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (CanInteract)
            base.OnDrag(pointer);
    }

    protected override void OnCreate()
    {
        Transition = Transition.None;
        base.OnCreate();
    }
}
