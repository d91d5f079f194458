namespace VxUISystem;

/// <summary>Marks a tab group, as the receivers of tab messages see it.</summary>
public interface IVxUITabGroup;
