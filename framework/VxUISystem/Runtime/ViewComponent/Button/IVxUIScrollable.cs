namespace VxUISystem;

/// <summary>Something inside a scroll view behind which a button may stand.</summary>
public interface IVxUIScrollable
{
    VxUIButton GetScrollableButton();
}
