namespace VxUISystem;

/// <summary>Marks a scroll cell, as the receivers of cell messages see it.</summary>
public interface IVxUIScrollCell;
