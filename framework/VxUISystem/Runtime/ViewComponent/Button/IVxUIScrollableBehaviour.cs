namespace VxUISystem;

/// <summary>What a scroll view asks of the companion that relays a button's drags to it.</summary>
public interface IVxUIScrollableBehaviour
{
    /// <summary>Turns the press under way into a cancel, as if the pointer had left the button.</summary>
    void PointerExit();
}
