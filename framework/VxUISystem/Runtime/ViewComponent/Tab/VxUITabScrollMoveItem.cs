namespace VxUISystem;

/// <summary>A tab whose page lies beside the others in a paged scroll view.</summary>
public class VxUITabScrollMoveItem : VxUITabScrollItemBase;
