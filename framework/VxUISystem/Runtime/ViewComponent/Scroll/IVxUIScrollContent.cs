namespace VxUISystem;

/// <summary>Marks a scroll content, as the receivers of cell messages see it.</summary>
public interface IVxUIScrollContent;
